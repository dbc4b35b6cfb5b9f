using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.AdsAnalytics;

/// <summary>Reports each of the first ten minutes played on a player's first day once, however many launches they take.</summary>
public sealed class FirstDayTimer(
    EventRouter router, RuntimeGameConfig runtime, AppStateListener appState, GlobalTaskHost taskHost, TimeProvider clock)
{
    private const int LastMinute = 10;

    private bool IsRunning => runtime.UserData.DayOneTime is >= 0 and <= LastMinute
        && clock.GetUtcNow().UtcDateTime - runtime.UserData.FirstStart <= TimeSpan.FromDays(1);

    /// <summary>The user record must be loaded.</summary>
    public void CheckDayOneTime()
    {
        if (IsRunning)
            taskHost.StartTask(CountMinutes());
    }

    private IEnumerator<Wait> CountMinutes()
    {
        if (runtime.UserData.DayOneTime == 0)
            ReportMinute();
        while (IsRunning)
        {
            // Frames go on while the window is minimised, but nobody plays them.
            for (var played = 0.0; played < 60; played += appState.IsPaused ? 0 : taskHost.Time.DeltaTime)
                yield return Wait.Frame;
            ReportMinute();
        }
    }

    private void ReportMinute()
    {
        router.LogEvent("day_one_session_time", new() { ["minute"] = runtime.UserData.DayOneTime++ });
        runtime.SaveUserData();
    }
}
