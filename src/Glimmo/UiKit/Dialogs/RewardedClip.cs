/*
 * Plays a timed animation in the role of a rewarded video and reports its course through the
 * events of the ad interface. Load makes a clip ready, Show uses it up and starts the timed task,
 * and End finishes it, whether the time ran out or the player left. The curtain and the clip share
 * one layout, and Refresh derives what is visible and whether the music pauses from their two
 * states.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Platform;
using Glimmo.Services;

namespace Glimmo.UiKit;

/// <summary>
/// The game's own rewarded video: five seconds in the window, which earn nobody anything. Closing it early gives no reward.
/// It is its own curtain too, so the music is held from the first of the two until the last.
/// </summary>
public sealed class RewardedClip(
    Kit kit, SceneRoot root, AudioManager audio, GlobalTaskHost taskHost, Input input)
    : IRewardedVideos, IVideoCurtain, ITickable
{
    private const float Seconds = 5;
    private const string Network = "Glimmo";

    private ClipLayout? _layout;
    private TaskHandle? _playing;
    private AdInfo _info = new(null, Revenue: 0);
    private bool _loaded;
    private bool _curtain;

    public event Action<AdInfo>? Loaded;

    public event Action<AdInfo>? Displayed;

    public event Action<string>? DisplayFailed;

    public event Action? RewardReceived;

    public event Action<AdInfo>? RevenuePaid;

    public event Action<AdInfo>? Hidden;

    // The clip is always at hand and leads nowhere.
    public event Action<string>? LoadFailed { add { } remove { } }

    public event Action<AdInfo>? Clicked { add { } remove { } }

    public void Initialize(string key, bool verboseLogging, Action<string> initialized) =>
        taskHost.After(Wait.Frame, () => initialized(Network));

    /// <summary>
    /// The details are stored before Loaded is raised, and the later events of the showing pass
    /// them on.
    /// </summary>
    public void Load(string adUnitId) => taskHost.After(Wait.Frame, () =>
    {
        (_loaded, _info) = (true, new AdInfo(adUnitId, Revenue: 0, Network));
        Loaded?.Invoke(_info);
    });

    public bool IsReady(string adUnitId) => _loaded && _playing is null;

    public void Show(string adUnitId)
    {
        if (!IsReady(adUnitId))
        {
            DisplayFailed?.Invoke("No clip is ready.");
            return;
        }

        // One load serves one showing: IsReady stays false after the clip ends until Load has run
        // again.
        _loaded = false;
        // Only running the full time reaches the end as watched; the close button and the back key
        // pass false.
        _playing = taskHost.StartTask(taskHost.Time.Over(Seconds, ShowFrame, Curve.Linear).Then(() => End(watched: true)));
        Refresh();
        Displayed?.Invoke(_info);
        RevenuePaid?.Invoke(_info);
    }

    /// <summary>The clip knows nothing of the player, so there is nothing to consent to.</summary>
    public void SetConsent(AdConsent consent)
    {
    }

    public bool HasConsentFlow => false;

    public void ShowConsentFlow()
    {
    }

    void IVideoCurtain.Show() => SetCurtain(true);

    void IVideoCurtain.Hide() => SetCurtain(false);

    public void Tick()
    {
        // The key is taken even when only the curtain is up. End then finds nothing playing and
        // returns, so the press neither lifts the curtain nor remains for others.
        if ((_curtain || _playing is not null) && input.TakeBackKey())
            End(watched: false);
    }

    private ClipLayout Layout()
    {
        // Built at first use and kept for later clips. The bar's maximum is 1 because ShowFrame
        // passes progress as a fraction.
        if (_layout is null)
        {
            _layout = new ClipLayout(kit);
            _layout.Progress.ChangeMax(1);
            _layout.Close.Clicked += () => End(watched: false);
            root.Node.AddChild(_layout.Root);
        }

        return _layout;
    }

    private void ShowFrame(float progress)
    {
        Layout().Rosette.Progress = progress;
        Layout().Progress.ChangeValue(progress);
    }

    /// <summary>
    /// The null check lets a clip end only once. The state is cleared and the screen refreshed
    /// before the events, so their handlers already see the clip as over; the reward comes before
    /// Hidden.
    /// </summary>
    private void End(bool watched)
    {
        if (_playing is null)
            return;
        _playing.Stop();
        _playing = null;
        Refresh();
        if (watched)
            RewardReceived?.Invoke();
        Hidden?.Invoke(_info);
    }

    private void SetCurtain(bool shown)
    {
        _curtain = shown;
        Refresh();
    }

    /// <summary>
    /// Called after every change of either state. If the curtain is still up when the clip ends,
    /// the film goes but the root stays and the music remains paused.
    /// </summary>
    private void Refresh()
    {
        Layout().Film.Active = _playing is not null;
        Layout().Root.Active = _curtain || _playing is not null;
        if (Layout().Root.Active)
            audio.Pause();
        else
            audio.UnPause();
    }
}
