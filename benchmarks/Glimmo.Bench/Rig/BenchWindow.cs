using Glimmo.Core;
using Glimmo.Desktop;
using SDL;
using SkiaSharp;

namespace Glimmo.Bench;

/// <summary>The game's own window, but not waiting for the display, which would make every frame equally long.</summary>
internal sealed class BenchWindow : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private readonly GameWindow _window = new(new WindowSize(Width, Height));

    public BenchWindow() => SDL3.SDL_GL_SetSwapInterval(0);

    public static string Size => $"{Width}x{Height}";

    public string Renderer => _window.Renderer;

    public void Present(Action<SKCanvas> draw)
    {
        SDL3.SDL_PumpEvents();
        _window.Present(draw);
    }

    /// <summary>Steps, draws and shows one frame, and returns how long the main thread took over it.</summary>
    public double TimeFrame(TestGame game)
    {
        game.Get<Workers>().WaitUntilIdle(TimeSpan.FromMinutes(1), includeTracked: true);
        return Timing.Milliseconds(() =>
        {
            game.Step();
            Present(game.World.Draw);
        });
    }

    public void Dispose() => _window.Dispose();
}
