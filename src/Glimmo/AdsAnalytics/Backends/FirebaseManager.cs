/*
 * Runs the service's dependency check as a task over frames and announces each result by a signal.
 * Every scene load calls Start again: it repeats a failed check, leaves a running one alone, and
 * after a success only fires the signal again, so listeners must expect it more than once.
 */
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <param name="IsComplete">Whether the analytics, crash and remote-configuration services can run.</param>
public sealed record FirebaseInitializeSignal(bool IsComplete);

/// <summary>Checks that the analytics service can run on this device; after a failure, again with every scene.</summary>
public sealed class FirebaseManager(
    IAnalyticsService service,
    ICrashReporter crashReporter,
    IDeviceIdentity identity,
    SignalBus signalBus,
    SceneEventRelay scenes,
    GlobalTaskHost taskHost) : IInitializable
{
    private TaskHandle? _check;

    public bool IsComplete { get; private set; }

    public void Initialize()
    {
        scenes.OnSceneLoadedSignal += Start;
        Start();
    }

    private void Start()
    {
        if (IsComplete)
            signalBus.Fire(new FirebaseInitializeSignal(true));
        else if (_check is not { IsRunning: true })
            _check = taskHost.StartTask(Check());
    }

    private IEnumerator<Wait> Check()
    {
        // Requested early but not awaited: the id is used only if it has arrived when the check
        // ends.
        var advertisingId = identity.RequestAdvertisingId();
        var available = service.CheckDependencies();
        yield return Wait.For(available);

        // A failed or cancelled check counts as false, since Result is read only after success is
        // known.
        IsComplete = available is { IsCompletedSuccessfully: true, Result: true };
        if (IsComplete && advertisingId is { IsCompletedSuccessfully: true, Result: { Length: > 0 } userId })
        {
            crashReporter.SetUserId(userId);
            service.SetUserId(userId);
        }

        signalBus.Fire(new FirebaseInitializeSignal(IsComplete));
    }
}
