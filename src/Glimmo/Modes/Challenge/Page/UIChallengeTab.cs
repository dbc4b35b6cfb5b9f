using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>The page of the weekly challenge: one week, one selected day, and the button that plays it.</summary>
public sealed class UIChallengeTab(
    ChallengeLayout view,
    UIWeekDays strip,
    UIWeekTableAnim table,
    RuntimeGameConfig runtime,
    GameConfig config,
    UserPrefsManager prefs,
    LocalizationManager texts,
    ScriptableListTheme themes,
    ScreenManager screen,
    AnalyticsManager analytics,
    TimeProvider clock,
    SceneRoot root,
    SignalBus signals) : UIMainTabPage(WindowsScreen.Challenge, view.Root, root, signals)
{
    private WeekImages? _week;
    private ImageModel? _current;
    private bool _allCompleted;
    private bool _isActive;
    private DateTime _shownAt;

    public override void Initialize()
    {
        base.Initialize();
        view.Play.Button.Clicked += OnClickPlayGame;
        view.Month.Clicked += () => Signals.Fire(new ShowWindowSignal(WindowsScreen.Month));
        strip.OnAllCompleted += () => Select(null);
        Signals.Subscribe<OnRedrawView>(() => CreateList(clock.Now()));
        Signals.Subscribe<StartGameSignal>(Deactivate);
        Signals.Subscribe<OnChangeChallengeWeek>(ChangeWeek);
        Signals.Subscribe<ChangeDayWeekSignal>(OnClickDay);
        Signals.Subscribe<ChangeThemeSignal>(signal => Dress(signal.Theme));

        strip.Initialize(view.Days);
        Dress(themes.CurrentTheme);
        runtime.WhenLoaded(() => CreateList(RememberedWeek()));
        if (config.GetRemoteConfigBooleanValue(RemoteConfigs.ab_banner))
            view.MakeRoomForBanner(isWide: screen.GetScreenAspect() > 0.5f);
    }

    public override void Activate()
    {
        CreateList(WeekToShow());
        SetStatus(_isActive = true);
    }

    public override void Deactivate()
    {
        table.DeactivateItems();
        SetStatus(_isActive = false);
        Signals.Fire(new HideWindowSignal(WindowsScreen.Challenge));
    }

    // Midnight opens a day, and any other minute only moves the countdowns.
    protected override void OnFrame()
    {
        var now = clock.Now();
        if (_week is null || now.Ticks / TimeSpan.TicksPerMinute == _shownAt.Ticks / TimeSpan.TicksPerMinute)
            return;
        if (now.Date == _shownAt.Date)
            ShowCountdowns(_week);
        else
            CreateList(WeekToShow());
    }

    /// <summary>
    /// The week shown, or today's once the date has changed under a page that showed the week of its day: midnight, a
    /// computer that wakes days later, a new time zone. A week that the player went back to stays.
    /// </summary>
    private DateTime WeekToShow()
    {
        var now = clock.Now();
        if (_week is null)
            return now;
        var showedToday = UITools.GetFirstDayOfWeek(_week.FirstDay) == UITools.GetFirstDayOfWeek(_shownAt);
        return now.Date != _shownAt.Date && showedToday ? now : _week.FirstDay;
    }

    /// <summary>
    /// The week shown when the game last ran, or today's where there is none or the clock now stands before it (put back
    /// since, or another time zone): a week still to come has nothing to play, and no road leads back from it.
    /// </summary>
    private DateTime RememberedWeek()
    {
        var now = clock.Now();
        var remembered = runtime.ChallengeImages.GetValueOrDefault(prefs.GetString(UserPrefsKeys.last_challenge_week))?.ChallengeDate;
        return remembered is { } date && UITools.GetFirstDayOfWeek(date) <= now ? date : now;
    }

    /// <summary>Shows the week that holds the date; failing that, the first week of its month or of the newest.</summary>
    private void CreateList(DateTime date)
    {
        if (runtime.ImageCollections.ChallengeCollection is not { SortedImages.Count: > 0 } calendar)
            return;
        var sunday = UITools.GetFirstDayOfWeek(date).AddDays(6);
        var month = calendar.SortedImages.GetValueOrDefault(new DateTime(sunday.Year, sunday.Month, 1))
            ?? calendar.SortedImages.Values.First();
        if ((calendar.GetWeekOf(date) ?? month.Weeks.Values.FirstOrDefault()) is not { Images: [var first, ..] } week)
            return;

        _week = week;
        if (prefs.GetString(UserPrefsKeys.last_challenge_week) != first.Key)
        {
            prefs.SetString(UserPrefsKeys.last_challenge_week, first.Key!);
            prefs.Save();
        }
        view.WeekName.Value = texts.WeekSpan(week);
        table.Initialize(week);
        strip.SetData(week.FirstDay, week.Images);
    }

    private void ChangeWeek(OnChangeChallengeWeek signal)
    {
        if (signal.Week <= clock.Now())
            CreateList(signal.Week);
    }

    private void OnClickDay(ChangeDayWeekSignal signal)
    {
        if (_week?.Images.Find(picture => picture.ChallengeDate == signal.Day) is not { } picture)
            return;
        Select(picture);
        if (_isActive)
            analytics.app_challenge_day_selected(picture.ChallengeDate);
    }

    /// <param name="picture">Null in a week that has nothing left to play.</param>
    private void Select(ImageModel? picture)
    {
        (_current, _allCompleted) = (picture, picture is null);
        view.Play.ChangeSkin(GetState(picture), config.GetRemoteConfigBooleanValue(RemoteConfigs.is_open_next_challenge));
        table.ShowSelection(picture, themes.CurrentTheme.Accent);
        ShowCountdowns(_week!);
    }

    private GameButton.State GetState(ImageModel? picture) => picture switch
    {
        null => GameButton.State.completed,
        _ when runtime.IsImageInprogress(picture.Key) => GameButton.State.progress,
        _ when runtime.IsDayLocked(picture) => GameButton.State.ad,
        _ => GameButton.State.play,
    };

    private void ShowCountdowns(WeekImages week)
    {
        var now = _shownAt = clock.Now();
        var sunday = UITools.GetFirstDayOfWeek(week.FirstDay).AddDays(6);
        view.TimeLeft.Value = now < week.FirstDay
            ? ""
            : texts.Countdown(LocalizationKey.timer_left, sunday - now);
        view.TimeLeftRow.Active = view.TimeLeft.Value.Length > 0;

        if (_allCompleted)
            view.Unlock.Value = texts.Countdown(LocalizationKey.next_challenge, week.Images[^1].ChallengeDate.AddDays(1) - now);
        else if (_current is not null && runtime.IsDayLocked(_current))
            view.Unlock.Value = texts.Countdown(LocalizationKey.unlock_timer_without_rewarded, _current.ChallengeDate - now);
        else
            view.Unlock.Value = "";
    }

    private void OnClickPlayGame()
    {
        var picture = _current;
        _current = null;
        if (picture is not null)
            table.OnPlayImage(picture);
    }

    private void Dress(ScriptableTheme theme)
    {
        view.Dress(theme);
        strip.Dress(theme.Accent);
        table.ShowSelection(_current, theme.Accent);
    }
}
