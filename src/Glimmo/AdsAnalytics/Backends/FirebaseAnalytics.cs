/*
 * Passes events to the analytics service as texts, and queues them while the start-up check has
 * not succeeded. The queue empties on an Initialize call made after that success, or else right
 * after the next event that is sent directly.
 */
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The back-end of the analytics service. Events wait in memory until the service is ready.</summary>
public sealed class FirebaseAnalytics(IAnalyticsService service, FirebaseManager startUp, DebugManager log) : BaseAnalytics
{
    private readonly Queue<(string Name, Dictionary<string, string>? Parameters)> _waiting = [];

    public override void Initialize()
    {
        if (!startUp.IsComplete)
            return;
        log.InitializedAnalytics = true;
        CheckData();
    }

    public override void SendEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        // Converted before queueing, so a waiting event keeps the values it had when it was
        // logged.
        var texts = TextsOf(parameters);
        if (!startUp.IsComplete)
        {
            _waiting.Enqueue((name, texts));
            return;
        }

        service.LogEvent(name, texts);
        CheckData();
    }

    /// <summary>The service takes no empty name nor empty text.</summary>
    internal static Dictionary<string, string>? TextsOf(IReadOnlyDictionary<string, object?>? parameters) => parameters?
        .Select(parameter => (parameter.Key, Text: TextOf(parameter.Value)))
        .Where(parameter => parameter is { Key.Length: > 0, Text.Length: > 0 })
        .ToDictionary();

    public override void ForgetUser()
    {
        // Cleared first, or a later drain would still send what was logged before the user asked
        // to be forgotten.
        _waiting.Clear();
        service.ResetData();
        service.SetCollectionEnabled(false);
    }

    private void CheckData()
    {
        // Each event leaves the queue before it is tried, so a refused one is dropped with a
        // warning and the rest still go out.
        while (_waiting.TryDequeue(out var waiting))
        {
            try
            {
                service.LogEvent(waiting.Name, waiting.Parameters);
            }
            catch (Exception exception)
            {
                log.LogWarning($"The analytics service refused {waiting.Name}: {exception.Message}");
            }
        }
    }
}
