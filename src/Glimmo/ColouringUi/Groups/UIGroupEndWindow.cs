using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Praises a finished group and shows its leaves, then lets the picture go on.</summary>
public sealed class UIGroupEndWindow(Kit kit, SceneRoot root, SignalBus signalBus, TaskHost taskHost, Random random)
    : IInitializable
{
    private const float FadeSeconds = 1;
    private const float HoldSeconds = 1;

    private readonly GroupEndLayout _layout = new(kit);
    private TaskHandle? _fade;

    public void Initialize()
    {
        root.Node.AddChild(_layout.Root);
        signalBus.Subscribe<ShowHideGroupEndWindow>(OpenWindow);
    }

    private void OpenWindow(ShowHideGroupEndWindow signal)
    {
        _layout.Praise.Value = kit.Texts.DrawPraise(random);
        _layout.LeafCount.Value = $"+{signal.CountLeaf}";
        _layout.Root.Active = true;
        FadeTo(1);

        // Timed apart from the fades, so that a second group's window cannot swallow the first one's callback.
        taskHost.After(Wait.Seconds(FadeSeconds + HoldSeconds), () =>
        {
            CloseWindow();
            signal.Callback?.Invoke();
        });
    }

    private void CloseWindow() => FadeTo(0, () => _layout.Root.Active = false);

    private void FadeTo(float alpha, Action? then = null)
    {
        _fade?.Stop();
        _fade = taskHost.StartTask(_layout.Fade.FadeTo(alpha, FadeSeconds).Then(then));
    }
}
