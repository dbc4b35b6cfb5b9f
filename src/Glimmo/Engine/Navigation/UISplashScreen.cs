using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>Covers the start-up and every opening of a picture. It outlives scenes.</summary>
public sealed class UISplashScreen(
    Kit kit, SceneRoot root, GlobalTaskHost taskHost, SceneEventRelay sceneEventRelay, FileManager fileManager, World world)
    : IInitializable, IDisposable
{
    private const float MorphTime = 0.4f;
    private const float AutoHideDelay = 1;

    /// <summary>How long before a timed hiding the screen underneath begins to be painted ahead, and for how long a frame.</summary>
    private const float PaintAheadSeconds = 0.5f;
    private static readonly TimeSpan PaintAheadBudget = TimeSpan.FromMilliseconds(4);

    // Summed frame times fall a hair short of the round number that they stand for.
    private const double Tolerance = 1e-5;

    private readonly SplashLayout _layout = new(kit);
    private TaskHandle? _hideTask;
    private TaskHandle? _animation;
    private bool _wasShown;
    private bool _canHide = true;
    private bool _autoHide = true;

    /// <summary>False from the start of the fade-out on, which takes no clicks.</summary>
    public bool IsShown { get; private set; }

    private CanvasGroup Group => _layout.Root.GetOrAdd<CanvasGroup>();

    public void Initialize()
    {
        root.Node.AddChild(_layout.Root);
        sceneEventRelay.OnSceneLoadedSignal += OnSceneLoaded;
    }

    /// <param name="autoHide">Hides by itself a second after the next scene has loaded.</param>
    public void Show(bool autoHide)
    {
        StopHidding();
        if (!IsShown)
            Appear(_wasShown ? _layout.DefaultScreen : _layout.InitializeScreen, autoHide);
    }

    /// <summary>Grows a tile's thumbnail into the splash and calls back. While the splash is shown, nothing happens.</summary>
    public void Show(RawImage image, Vector2 sizeDelta, Vector2 position, Action? callback)
    {
        if (IsShown)
            return;
        StopHidding();
        Appear(_layout.ViewerScreen, autoHide: false);

        // Out of the cache, so that the tile reads its picture anew when the player returns.
        _layout.Picture.Texture = image.Texture;
        fileManager.RemoveImageTexture(image.Texture?.Name);
        _animation = taskHost.StartTask(Morph(sizeDelta, position - _layout.Root.WorldRect.Center).Then(callback));
    }

    /// <summary>Without <paramref name="force"/>, a splash whose scene has not loaded yet stays.</summary>
    public void Hide(bool force = false)
    {
        if (!IsShown || !(_canHide || force))
            return;
        IsShown = Group.BlocksRaycasts = false;
        _animation?.Stop();
        _animation = taskHost.StartTask(Group.FadeTo(0, Pace.Normal).Then(PutAway));
    }

    public void Hide(float delay)
    {
        StopHidding();
        if (IsShown)
            _hideTask = taskHost.StartTask(Stay(delay).Then(() => Hide()));
    }

    /// <summary>Lets a growing thumbnail arrive first. The callback comes even when the splash stays.</summary>
    public void Hide(Action? callback, bool force)
    {
        StopHidding();
        if (IsShown && _animation is { IsRunning: true })
        {
            _hideTask = taskHost.After(Wait.For(_animation), () => Hide(callback, force));
            return;
        }

        Hide(force);
        callback?.Invoke();
    }

    public void StopHidding() => _hideTask?.Stop();

    /// <summary>
    /// The start-up screen's spinner, for a host that showed that screen before the game was made, so that this one goes on
    /// where that one stood.
    /// </summary>
    public float StartUpTurn
    {
        get => _layout.StartUpSpinner.Turn;
        set => _layout.StartUpSpinner.Turn = value;
    }

    public void Dispose() => _layout.Picture.Texture?.Dispose();

    private void OnSceneLoaded()
    {
        _canHide = true;
        if (_autoHide)
            Hide(AutoHideDelay);
    }

    private void Appear(Node screen, bool autoHide)
    {
        _animation?.Stop();
        PutAway();
        (IsShown, _wasShown, _canHide, _autoHide) = (true, true, false, autoHide);
        _layout.Show(screen);
    }

    /// <summary>
    /// Waits as long as the splash is to stay. The first frame of its fade shows the screen underneath whole for the first
    /// time, and would blur its shadows, render its drawings and fit its pictures all at once: in the last part of the wait
    /// they are drawn where nobody sees them, a slice a frame, and the pictures that arrive meanwhile as they arrive. The wait
    /// ends in the frame in which it would have without them.
    /// </summary>
    public IEnumerator<Wait> Stay(float seconds)
    {
        var due = taskHost.Time.Time + seconds - Tolerance;
        if (seconds > PaintAheadSeconds)
            yield return Wait.Seconds(seconds - PaintAheadSeconds);
        while (taskHost.Time.Time < due)
        {
            world.PaintAhead(PaintAheadBudget);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> Morph(Vector2 size, Vector2 position) => taskHost.Time.Over(MorphTime, progress =>
    {
        _layout.Picture.Node.SizeDelta = Vector2.Lerp(size, new Vector2(SplashLayout.ThumbnailSide), progress);
        _layout.Picture.Node.AnchoredPosition = Vector2.Lerp(position, new Vector2(0, SplashLayout.ThumbnailRise), progress);
        (_layout.Sheet.Color, _layout.Loading.Alpha) = (Colors.Page.WithAlpha(progress), progress);
    });

    private void PutAway()
    {
        _layout.Root.Active = false;
        _layout.Picture.Texture?.Dispose();
        _layout.Picture.Texture = null;
    }
}
