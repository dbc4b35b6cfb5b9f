using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed record WinMenuServices(
    FinishReplay Replay,
    FinishSharing Sharing,
    RateOffer RateOffer,
    BackButtonManager Back,
    RuntimeGameConfig Runtime,
    LocalizationManager Texts,
    Random Random,
    TaskHost Tasks,
    SceneRoot Root,
    ViewerCamera View,
    Screen Screen,
    SignalBus Signals);

/// <summary>
/// The life of a finish menu: the picture settles, replays, and then the buttons come. Both menus hear of every finished
/// picture, and each takes those of its own kind.
/// </summary>
public abstract class UIWinMenuBase(WinMenuServices services, FinishLayout layout) : IInitializable, IWinMenu
{
    private const float SettleSeconds = 0.8f;
    private const float PauseSeconds = 0.5f;
    private const float RaysSeconds = 6;

    /// <summary>The frames between the last colouring and the menu given to painting its picture ahead, at most.</summary>
    private const int FramesPaintingAhead = 300;

    private readonly List<TaskHandle> _opening = [];
    private bool _closing;
    private bool _waitingForCamera;
    private float _startScale = FinishLayout.StartScale;

    protected bool IsOpen => Status != SharingMenuStatus.None;

    protected SharingMenuStatus Status { get; private set; }

    protected RuntimeGameConfig Runtime => services.Runtime;

    protected SignalBus Signals => services.Signals;

    protected TaskHost Tasks => services.Tasks;

    protected bool IsGreenMode => Runtime.Settings.GreenMode;

    public virtual void Initialize()
    {
        services.Root.Node.AddChild(layout.Root);
        layout.Replay.Clicked += services.Replay.PlayAgain;
        layout.Share.Clicked += OnNativeSharingClick;
        services.Replay.Finished += OnReplayFinish;
        Signals.Subscribe<ShowWinMenuSignal>(Open);
        Signals.Subscribe<CompleteImageSignal>(() => Tasks.StartTask(PaintPictureAhead()));
        Signals.Subscribe<BackToMenuSignal>(() => Close(removeAction: true));
        Signals.Subscribe<OnSharingZoomoutFinishedSignal>(() =>
        {
            if (_waitingForCamera)
                OnDeactivate();
            _waitingForCamera = false;
        });
    }

    public void CancelVideoRecord(Action? callback) => services.Replay.CancelVideoRecord(callback);

    public void Close(bool removeAction)
    {
        if (!IsOpen || _closing)
            return;
        _closing = true;
        _opening.ForEach(task => task.Stop());
        _opening.Clear();
        services.Sharing.ForgetCapture();
        CancelVideoRecord(() =>
        {
            (Status, _closing, _waitingForCamera) = (SharingMenuStatus.None, false, true);
            layout.Root.Active = layout.Salute.Node.Active = false;
            Signals.Fire(new OnSharingZoomoutSignal());
            if (removeAction)
                services.Back.RemoveAction(this);
            OnCloseMenu();
        });
    }

    protected abstract void Open(ShowWinMenuSignal signal);

    protected abstract void OnCloseMenu();

    /// <summary>This menu is the one that will show the picture just finished.</summary>
    protected virtual bool PaintsAhead => true;

    /// <summary>The picture has settled and its replay, if it has one, has been asked for.</summary>
    protected virtual void OnOpened()
    {
    }

    /// <summary>After closing, when the camera is back.</summary>
    protected virtual void OnDeactivate()
    {
    }

    /// <param name="delay">Seconds before the picture begins to settle.</param>
    protected void Open(SharingMenuStatus status, float delay)
    {
        Status = status;
        layout.Praise.Value = services.Texts.DrawPraise(services.Random);
        FinishLayout.Fade(layout.Buttons, 0);
        _startScale = layout.StartScaleFor(services.View.PictureBounds, services.Screen.CanvasSize);
        ShowSettling(0);
        layout.Root.Active = true;
        Signals.Fire(new OnSharingZoominSignal());
        Run(OpenTask(delay));

        // The buttons wait for a replay, which a picture opened for its screenshots does not have.
        if (IsGreenMode || status == SharingMenuStatus.GenerateScreen)
            OnReplayFinish();
    }

    /// <summary>Starts a task that ends when the menu closes.</summary>
    protected void Run(IEnumerator<Wait> steps) => _opening.Add(Tasks.StartTask(steps));

    /// <summary>From 0, where the picture fills the screen, to 1, where all is at rest.</summary>
    protected void ShowSettling(float progress)
    {
        var eased = Curve.EaseOut.Evaluate(progress);
        layout.Picture.Scale = new Vector2(float.Lerp(_startScale, FinishLayout.RestScale, eased));
        layout.Tint(progress);
        FinishLayout.Fade(layout.Header, Math.Clamp(4 * progress - 3, 0, 1));
    }

    private IEnumerator<Wait> OpenTask(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        yield return Wait.For(Tasks.Time.Over(SettleSeconds, ShowSettling, Curve.Linear));
        if (!IsGreenMode)
            Run(Tasks.Time.Over(RaysSeconds, t => layout.Rays.Node.Rotation = -60 * t));
        yield return Wait.Seconds(PauseSeconds);
        layout.Salute.Node.Active = !IsGreenMode;
        layout.Salute.Play();
        yield return Wait.Frame;
        services.Replay.Begin(Status);
        yield return Wait.Frame;

        services.Back.AddAction(OnCloseClick, this);
        OnOpened();
    }

    /// <summary>
    /// Between the last colouring and the menu, the reveals end and the renders are made: the picture's first frame in the
    /// menu is painted a little each of those frames.
    /// </summary>
    private IEnumerator<Wait> PaintPictureAhead()
    {
        // The regions lose their edges as the last reveal ends, which has them painted again.
        for (var frame = 0; frame < FramesPaintingAhead && !IsOpen && PaintsAhead; frame++)
        {
            layout.PaintPictureAhead(layout.StartScaleFor(services.View.PictureBounds, services.Screen.CanvasSize), services.Screen);
            yield return Wait.Frame;
        }
    }

    /// <summary>The back key leaves only a menu that was opened for sharing; any other just takes the first press.</summary>
    private void OnCloseClick()
    {
        if (Status == SharingMenuStatus.ShareImage)
            Close(removeAction: false);
    }

    private void OnReplayFinish()
    {
        if (!IsOpen || _closing)
            return;
        services.RateOffer.ShowRateUs();
        if (IsGreenMode)
            FinishLayout.Fade(layout.Buttons, 1);
        else if (layout.Buttons.Alpha == 0)
            Run(Tasks.Time.Over(Pace.Normal, t => FinishLayout.Fade(layout.Buttons, t)));
    }

    private void OnNativeSharingClick()
    {
        if (layout.ShareSpinner.Node.Active)
            return;
        layout.ShareSpinner.Play();
        services.Sharing.Share(() => layout.ShareSpinner.Stop());
    }
}
