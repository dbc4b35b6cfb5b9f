/*
 * Runs the finish menu from the reward's count-up to the next picture or the way out. Each opening
 * sets the picture, its drops and two flags: whether they are paid, and whether the way on is
 * taken. Continue, closing, quitting and a new opening all lead to Pay, which the first flag lets
 * through once. After Continue the drops fly, and TakeDropComplete then loads the next picture or
 * fires the signal on which this menu closes itself.
 */
using System.Globalization;
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>
/// The finish menu of every picture but a flower. However it is left, its drops are paid exactly once: they are the debt that
/// the finish noted, so a game that ends before they are paid pays them on its next start.
/// </summary>
public sealed class UIWinMenuChallenge(
    WinMenuServices services,
    PictureFinishLayout layout,
    ScoreManager score,
    OwedDrops owed,
    AdsManager ads,
    SceneLoader loader,
    GameConfig config,
    UserPrefsManager prefs) : UIWinMenuBase(services, layout)
{
    /// <summary>
    /// How many drops are drawn flying, whatever the reward: 6 for a reward of 10 as for one of 40.
    /// </summary>
    private const int FlyingDrops = 6;
    private const float RewardCountSeconds = 0.8f;
    private const float NextPictureDelay = 1;

    private string _picture = "";
    private int _rewardDrop;
    /// <summary>
    /// Starts true, so that quitting or closing before the first opening pays nothing.
    /// </summary>
    private bool _rewarded = true;
    private bool _leaving;

    private bool LoadsNextPicture => config.GetRemoteConfigBooleanValue(RemoteConfigs.load_next_img);

    public override void Initialize()
    {
        base.Initialize();
        layout.Continue.Clicked += OnContinueClick;
        layout.Double.Clicked += OnClickMultiplay;
        Signals.Subscribe<WinContinueButtonSignal>(() => Close(removeAction: true));
        Signals.Subscribe<ApplicationQuitSignal>(Pay);
        Signals.Subscribe<OnChangedParamSignal>(signal =>
        {
            // While the menu is closed the balance is left alone, as Open reads it afresh.
            if (IsOpen && signal.Param.Key == Points.drop)
                CountUp(layout.Balance, "", signal.Param.Prev, signal.Param.Current);
        });
    }

    protected override bool PaintsAhead => !Runtime.IsFromGarden;

    protected override void Open(ShowWinMenuSignal signal)
    {
        if (Runtime.IsFromGarden)
            return;
        // Settles an earlier opening first: the next line overwrites the picture and amount it
        // would be paid by, and the balance read below should include it.
        Pay();
        (_picture, _rewardDrop, _rewarded, _leaving) = (Runtime.ImageItemKey ?? "", signal.DropReward, false, false);
        layout.Reward.Reset();
        layout.Reward.Node.Active = _rewardDrop > 0;
        layout.Balance.SetDataCounter(score.GetCurrentPoint(Points.drop).ToString(CultureInfo.InvariantCulture));
        // No offer without a reward to double, for the configured start image, or while no
        // rewarded ad can be played.
        layout.OfferDoubling(_rewardDrop > 0 && Runtime.ImageItemKey != config.StartImage && ads.CanRewardAd());
        Open(signal.Status, delay: 0);
    }

    /// <summary>
    /// Runs after the settling and the start of the replay. The reward counts up from 0, and only
    /// when it has arrived may the request for notifications follow.
    /// </summary>
    protected override void OnOpened() => layout.Reward.Show("+0", IsGreenMode, () =>
        layout.Reward.ChangeData(delay: 0, "+", 0, _rewardDrop, RewardCountSeconds, Tasks, () =>
        {
            if (LoadsNextPicture && prefs.GetBoolean(UserPrefsKeys.first_init_notifications, true))
                Signals.Fire(new SendPermissionNotification(null));
        }));

    /// <summary>
    /// The base class has set the status to None by now, so a balance change from this payment is
    /// not animated.
    /// </summary>
    protected override void OnCloseMenu() => Pay();

    protected override void OnDeactivate() => Signals.Fire(new HideWinMenuSignal());

    private void Pay()
    {
        if (_rewarded)
            return;
        // Set before paying, so that a signal raised by the payment cannot lead back into a second
        // one.
        _rewarded = true;
        owed.Pay(_picture, _rewardDrop);
    }

    private void OnClickMultiplay()
    {
        // Once paid, the amount is settled and doubling comes too late, so the offer is withdrawn.
        if (_rewarded || !ads.CanRewardAd())
        {
            layout.OfferDoubling(false);
            return;
        }

        ads.PlayRewardAd(
            () =>
            {
                layout.OfferDoubling(false);
                // Counts from the old amount, so it has to come before the doubling: with 20 the
                // panel runs from 20 to 40, and Pay later hands over 40.
                CountUp(layout.Reward, "+", _rewardDrop, 2 * _rewardDrop);
                _rewardDrop *= 2;
            },
            () => layout.OfferDoubling(false));
    }

    private void CountUp(UIPointsPanel panel, string prefix, int from, int to)
    {
        panel.ChangeScale(delay: 0.2f, min: 1, max: 1.3f, time: 0.4f, Tasks);
        panel.ChangeData(delay: 0.2f, prefix, from, to, time: 0.4f, Tasks);
    }

    private void OnContinueClick()
    {
        // A picture already started goes back to colouring; its drops are paid through OnCloseMenu
        // as the menu closes.
        if (Status == SharingMenuStatus.AlreadyStarted)
        {
            Signals.Fire(new ContinueColoringImageSignal(true));
            Close(removeAction: true);
        }
        else if (_rewarded)
        {
            TakeDropComplete();
        }
        else
        {
            // Pays before the drops fly, so the payment does not depend on the animation reaching
            // its end. The amount is still in _rewardDrop afterwards, and a reward of 0 sends no
            // drops.
            Pay();
            layout.Drops.Inititialize(_rewardDrop > 0 ? FlyingDrops : 0);
            layout.Drops.TakePoints(TakeDropComplete);
        }
    }

    /// <summary>A second click on Continue gets here before the drops do; the way on is taken once.</summary>
    private void TakeDropComplete()
    {
        if (_leaving || !IsOpen)
            return;
        _leaving = true;
        var next = LoadsNextPicture
            ? NextPicture.After(Runtime.ImageItemKey, Runtime.ImageCollections.Gallery, Runtime.IsImageCompleted)
            : null;
        // Null when loading the next picture is switched off as well as when none is found.
        if (next is null)
        {
            // Comes back to this menu through the subscription in Initialize, which closes it.
            Signals.Fire(new WinContinueButtonSignal());
            return;
        }

        Runtime.IsFromWin = next.Unlocked = true;
        // Run ties the wait to this opening: closing the menu within that second stops the task,
        // and the next picture is not loaded.
        Run(Motion.After(Wait.Seconds(NextPictureDelay), () =>
        {
            Runtime.ImageColoringMode = Runtime.OpenModeOf(next.Key);
            loader.LoadViewer(next.Key, ads: false, source: "");
        }));
    }
}
