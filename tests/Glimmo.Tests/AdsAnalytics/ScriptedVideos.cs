/*
 * Stands in for a source of rewarded videos and raises its events inside the call that causes
 * them, so a handler may call back into it before Load or Show has returned. Tests choose failures
 * through two flags and read the load count and the consent.
 */
using Glimmo.Platform;

namespace Glimmo.Tests.AdsAnalytics;

/// <summary>A video source that fails, and pays, as the test tells it.</summary>
internal sealed class ScriptedVideos : IRewardedVideos
{
    private static readonly AdInfo Ad = new("unit", Revenue: 0.02, "network");

    private bool _ready;

    public event Action<AdInfo>? Loaded, Displayed, RevenuePaid, Hidden;

    public event Action<string>? LoadFailed, DisplayFailed;

    public event Action? RewardReceived;

    public event Action<AdInfo>? Clicked { add { } remove { } }

    public bool FailsToLoad { get; set; }

    public bool FailsToDisplay { get; set; }

    /// <summary>
    /// Counts failed loads too, which lets a test time the retries.
    /// </summary>
    public int Loads { get; private set; }

    public AdConsent? Consent { get; private set; }

    public void Initialize(string key, bool verboseLogging, Action<string> initialized) => initialized("test");

    public void Load(string adUnitId)
    {
        Loads++;
        // Set before the events are raised, so a handler that asks IsReady gets the new answer.
        _ready = !FailsToLoad;
        if (_ready)
            Loaded?.Invoke(Ad);
        else
            LoadFailed?.Invoke("no fill");
    }

    public bool IsReady(string adUnitId) => _ready;

    /// <summary>The video is over at once.</summary>
    public void Show(string adUnitId)
    {
        // Cleared first, because a handler may load the next video during Show; clearing it at the
        // end would lose that one.
        _ready = false;
        if (FailsToDisplay)
        {
            DisplayFailed?.Invoke("broken");
            return;
        }

        Displayed?.Invoke(Ad);
        RevenuePaid?.Invoke(Ad);
        RewardReceived?.Invoke();
        Hidden?.Invoke(Ad);
    }

    public void SetConsent(AdConsent consent) => Consent = consent;

    public bool HasConsentFlow => true;

    public void ShowConsentFlow()
    {
    }
}
