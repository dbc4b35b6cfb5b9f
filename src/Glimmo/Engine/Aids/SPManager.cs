using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// The special points, which streaks of one colour number earn and the aids spend, and the switch of auto-colouring, which
/// goes off when the player does anything else.
/// </summary>
public sealed class SPManager(
    SignalBus bus, GameConfig config, UserPrefsManager prefs, PendingInviteReward invites, TaskHost tasks, RuntimeGameConfig hub)
    : IInitializable
{
    private LayerSymbolItem? _currentClickedSymbol;
    private int _streak;
    private int _dotsCountForOnePoint;

    public int Score { get; private set; }

    public bool IsAutoColoring { get; private set; }

    /// <summary>
    /// Reveals of one number in a row towards the next point, and how many in a row earn it; at the least two, since the
    /// first reveal of a number only begins its streak.
    /// </summary>
    public (int Done, int Needed) Streak => (_streak, Math.Max(_dotsCountForOnePoint, 2));

    private float Fraction => _dotsCountForOnePoint > 0 ? (float)FactorialSum(_streak) / FactorialSum(_dotsCountForOnePoint) : 0;

    public static int FactorialSum(int value) => value * (value + 1) / 2;

    public void Initialize()
    {
        bus.Subscribe<ActionColouredLayerSignal>(OnActionLayerImage);
        bus.Subscribe<ActionLayerImageSignal>(signal => SwitchOffIf(signal.ImageItem is not null));
        bus.Subscribe<ChangeAutoColoringStateSignal>(signal => SetAutoColoring(signal.AutoColorState ?? !IsAutoColoring));
        bus.Subscribe<ShowWindowSignal>(signal => SwitchOffIf(signal.Key is WindowsScreen.MyWorks or WindowsScreen.Settings));
        bus.Subscribe<AdditionalPanelButtonClickedSignal>(signal => SwitchOffIf(signal.Button != UIViewerButtonType.Autoplay));
        bus.Subscribe<ApplicationPauseStateChangedSignal>(signal => SwitchOffIf(signal.Pause));
        bus.Subscribe<ReinitializeAssetSignal>(() => SwitchOffIf(true));
        bus.Subscribe<BackToMenuSignal>(() => SwitchOffIf(true));

        // The popup is started after this service.
        if (invites.Take() is > 0 and var users)
            tasks.After(Wait.EndOfFrame, () => bus.Fire(new ShowInviteRewardPopupSignal(users)));

        _dotsCountForOnePoint = config.GetRemoteConfigValue(RemoteConfigs.dots_count_for_one_point, 0);
        Score = SpecialPointsText.Decode(prefs.GetString(UserPrefsKeys.gs))
            ?? Math.Max(0, config.GetRemoteConfigValue(RemoteConfigs.start_spec_points, 0));
        bus.Fire(new ChangeSpecialPointsCountSignal(Score, 0, Score, 0));

        // Preferences that were lost take the points back from the user record, once it is read.
        if (!prefs.HasKey(UserPrefsKeys.gs))
            hub.WhenLoaded(TakeKeptScore);
    }

    private void TakeKeptScore()
    {
        if (SpecialPointsText.Decode(prefs.GetString(UserPrefsKeys.gs)) is { } kept && kept != Score)
        {
            var previous = Score;
            Score = kept;
            bus.Fire(new ChangeSpecialPointsCountSignal(Score, 0, previous, 0));
        }
    }

    /// <summary>Takes nothing when there is none; the aid works all the same.</summary>
    public void SpendSpecialPoint()
    {
        if (Score > 0)
            AddXPoints(-1);
    }

    public void AddXPoints(int count)
    {
        var previous = Score;
        Add(count);
        bus.Fire(new ChangeSpecialPointsCountSignal(Score, 0, previous, 0));
    }

    private void Add(int count)
    {
        Score = (int)Math.Clamp((long)Score + count, 0, int.MaxValue);
        prefs.SetString(UserPrefsKeys.gs, SpecialPointsText.Encode(Score), save: true);

        // The user record keeps a copy, from which a start that lost both preference files takes the points back.
        hub.SaveUserData();
    }

    /// <summary>Only what colours counts: a tap on a closed region, or one without a leaf to pay, earns nothing.</summary>
    private void OnActionLayerImage(ActionColouredLayerSignal signal)
    {
        var symbol = signal.ImageItem.SymbolItem;
        var (previous, previousFraction) = (Score, Fraction);
        if (symbol != _currentClickedSymbol)
        {
            (_currentClickedSymbol, _streak) = (symbol, 1);
        }
        else if (++_streak >= _dotsCountForOnePoint)
        {
            _streak = 0;
            Add(1);
        }

        bus.Fire(new ChangeSpecialPointsCountSignal(Score, Fraction, previous, previousFraction));
    }

    private void SwitchOffIf(bool condition)
    {
        if (condition && IsAutoColoring)
            SetAutoColoring(false);
    }

    private void SetAutoColoring(bool isOn)
    {
        IsAutoColoring = isOn;
        bus.Fire(new AutoColoringStateChangedSignal(isOn));
    }
}
