using Glimmo.App;
using SkiaSharp;

namespace Glimmo.Desktop;

/// <summary>The game's loop in a window: SDL's events, the sound device, the window's surface and its cursor.</summary>
internal sealed class WindowLoop(Game game, GameWindow window, WindowEvents events, AudioOutput audio) : HostLoop(game)
{
    protected override bool IsHidden => events.Minimised;

    protected override bool IsExposed => events.Exposed;

    protected override void Pump() => events.Pump();

    protected override void Mix(float seconds) => audio.Tick(seconds);

    protected override void Present(Action<SKCanvas> draw) => window.Present(draw);

    protected override void ShowHand(bool overControl) => window.ShowHand(overControl);
}
