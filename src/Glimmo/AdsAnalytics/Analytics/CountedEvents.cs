using Glimmo.Data;

namespace Glimmo.AdsAnalytics;

/// <summary>What the server's events table can set a threshold on. The table and the preferences know them by name.</summary>
public enum Events
{
    avg_inter_shown = 1,
    avg_reward_success = 2,
    avg_ad_shown = 3,
    avg_time = 4,
    reward_success_d0 = 5,
    inter_shown_d0 = 6,
}

/// <summary>Counters that each log one event, once, on reaching the threshold that the server has set for them.</summary>
public sealed class CountedEvents(EventRouter router, RuntimeGameConfig runtime, UserPrefsManager prefs, TimeProvider clock)
{
    private const int Sent = -1;

    public void CheckEvent(Events eventId, int value)
    {
        var key = eventId.ToString();
        var counter = prefs.GetInt(key);
        if (counter < 0 || runtime.Events.Events.GetValueOrDefault(key) is not { } entry)
            return;

        var total = (int)Math.Min((long)counter + value, int.MaxValue);
        if (total >= entry.Count && (entry.Days <= 0 || entry.Days >= DaysSinceFirstStart()))
        {
            router.LogEvent(entry.EventId);
            total = Sent;
        }

        prefs.SetInt(key, total);
        prefs.Save();
    }

    private int DaysSinceFirstStart()
    {
        var now = clock.GetUtcNow().UtcDateTime;
        if (runtime.UserData.FirstStart == DateTime.MinValue)
            runtime.UserData.FirstStart = now;
        return (now - runtime.UserData.FirstStart).Days;
    }
}
