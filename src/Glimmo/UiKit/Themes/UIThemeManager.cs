using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>
/// Shows the theme's background behind the main menu, and remembers the theme that was last announced. A theme in use that the
/// user record does not hold, as after a kill that lost its purchase, gives way to the first.
/// </summary>
public sealed class UIThemeManager(
    ScriptableListTheme themes, SignalBus signalBus, SceneRoot root, Workers workers, TaskHost tasks, RuntimeGameConfig runtime)
    : IInitializable
{
    private readonly Image _picture = new() { PreserveAspect = false };
    private readonly Node _background = new Node("MenuBackground").Stretch().Hidden();
    private int _shown = -1;

    public bool IsActive => _background.Active;

    public void Initialize()
    {
        // The plain sheet under the picture tells the stage that nothing behind it needs drawing.
        root.Node.AddChild(_background.With(new Canvas(CanvasOrder.MenuBackground), new Image { Color = Colors.Page }, _picture));
        signalBus.Subscribe<ChangeThemeSignal>(OnChangeTheme);
        signalBus.Subscribe<StartGameSignal>(Deactivate);
        signalBus.Subscribe<BackToMenuSignal>(Activate);
        signalBus.Subscribe<ShowWindowSignal>(OnShowWindow);
        RenderAhead(themes.CurrentTheme.Background);
        runtime.WhenLoaded(() =>
        {
            if (themes.Current != 0 && !runtime.UnlockedThemes.Contains(themes.CurrentTheme.Name))
                signalBus.Fire(new ChangeThemeSignal(themes.All[0]));
        });
    }

    public void Activate()
    {
        if (_shown != themes.Current)
            signalBus.Fire(new ChangeThemeSignal(themes.CurrentTheme));
        _background.Active = true;
    }

    public void Deactivate() => _background.Active = false;

    private void OnChangeTheme(ChangeThemeSignal signal)
    {
        (_picture.Sprite, _picture.Color) = (signal.Theme.Background, signal.Theme.BackgroundColor);

        // Writing the preferences is a long wait for the frame, and the theme is announced again on every return to the menu.
        if (themes.Current != signal.Theme.Id)
            themes.Current = signal.Theme.Id;
        _shown = signal.Theme.Id;
    }

    /// <summary>The background fills the screen, and rendering it would take a long frame of the first showing.</summary>
    private void RenderAhead(Sprite background)
    {
        if (root.Node.World?.Screen is not { } screen)
            return;
        var rendering = workers.Run(() => background.RenderAhead(screen.Width, screen.Height));
        tasks.After(Wait.For(rendering), () =>
        {
            if (rendering is { IsCompletedSuccessfully: true, Result: { } pixels })
                background.Keep(pixels);
        });
    }

    private void OnShowWindow(ShowWindowSignal signal)
    {
        if (signal.Key != WindowsScreen.Settings && !IsActive)
            Activate();
    }
}
