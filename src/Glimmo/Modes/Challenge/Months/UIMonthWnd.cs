/*
 * Runs the month window from opening to closing. Activate fills the list, sets its scroll position
 * and registers the back action; the close button, the back action and a chosen week all go
 * through Close, which reports the reason and then calls Deactivate. The flag _isOpen keeps both
 * ends from running twice.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>The window of all challenge weeks, month by month and newest first. It slides up over the challenge page.</summary>
public sealed class UIMonthWnd(
    MonthWindowLayout view,
    RuntimeGameConfig runtime,
    BackButtonManager back,
    AnalyticsManager analytics,
    TimeProvider clock,
    SceneRoot root,
    SignalBus signals) : UIMainTabPage(WindowsScreen.Month, view.Root, root, signals)
{
    private bool _isOpen;

    protected override SlideDirection Direction => SlideDirection.Up;

    public override void Initialize()
    {
        base.Initialize();
        view.Close.Clicked += () => Close("close");
        // UIChallengeTab ignores a week that has not begun, so the window stays open for one too.
        Signals.Subscribe<OnChangeChallengeWeek>(signal =>
        {
            if (signal.Week.Date <= clock.Now())
                Close("week");
        });
    }

    public override void Activate()
    {
        if (_isOpen)
            return;
        _isOpen = true;
        base.Activate();
        CreateList();
        back.AddAction(() => Close("close"), this);
        analytics.app_challenge_months_shown();
    }

    public override void Deactivate()
    {
        _isOpen = false;
        back.Forget(this);
        base.Deactivate();
        Signals.Fire(new HideWindowSignal(WindowsScreen.Month));
    }

    private void Close(string action)
    {
        // The week signal can also arrive while the window is closed, and must then report
        // nothing.
        if (!_isOpen)
            return;
        analytics.app_challenge_months_action(action);
        Deactivate();
    }

    /// <summary>Opens on the newest month that has begun; those published ahead lie above it.</summary>
    private void CreateList()
    {
        var (list, scroll) = (view.List, view.List.ScrollView);
        var months = runtime.ImageCollections.ChallengeCollection?.GetOfferedMonths() ?? [];
        list.SetItems(months.Select(month => new MonthPoolItem(month)));

        // The months come newest first, so the locked ones at the front are those to scroll past.
        // With heights 400 and 500 and a spacing of 20 that is 920, held to the scroll range if
        // this is only 700.
        var ahead = months.TakeWhile(month => month.Weeks.Values.All(WeekRowLayout.IsLocked))
            .Sum(month => MonthBlockLayout.HeightOf(month) + list.Grid.Spacing);
        scroll.StopMovement();
        scroll.Content.AnchoredPosition = new Vector2(0, MathF.Min(ahead, scroll.Range.Max.Y));
    }
}
