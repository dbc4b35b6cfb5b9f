/*
 * Answers ShowIapPopupSignal by choosing between two offers in one popup. A rewarded video comes
 * first if one can be shown, then the invitation if the player has an invite link; with neither,
 * the popup closes. Refusing the video leads on to the invitation, while the back button ends the
 * whole offer. The popup grants no points: accepting the video runs the callback that came with
 * the signal. Show and Close keep the back button's action in step with the popup.
 */
using Glimmo.AdsAnalytics;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Offers more special points: first for a video, then for inviting a friend.</summary>
public sealed class IapPopup(
    Kit kit,
    SceneRoot root,
    AdsManager adsManager,
    AnalyticsManager analytics,
    SPManager spManager,
    RuntimeGameConfig runtime,
    BackButtonManager backButtonManager,
    IShareSheet shareSheet,
    SignalBus signalBus) : IInitializable
{
    /// <summary>
    /// Used both in the video title and by AidButtons when it grants the points, so the promise and
    /// the payment stay equal.
    /// </summary>
    public const int PointsPerVideo = 10;

    private readonly IapLayout _layout = new(kit);
    /// <summary>
    /// Replaced by each signal, so the video button runs the callback of the latest request; it may
    /// be null.
    /// </summary>
    private Action? _adsCallback;

    public void Initialize()
    {
        root.Node.AddChild(_layout.Popup.Node);
        _layout.VideoYes.Clicked += RewardedVideoButtonClick;
        _layout.VideoNo.Clicked += CloseVideoPart;
        _layout.Invite.Clicked += InviteButtonClick;
        _layout.InviteClose.Clicked += Dismiss;
        signalBus.Subscribe<ShowIapPopupSignal>(OnShowIapPopup);
    }

    private void OnShowIapPopup(ShowIapPopupSignal signal)
    {
        _adsCallback = signal.AdsCallback;
        _layout.VideoTitle.Value = kit.Texts.Format(LocalizationKey.iap_popup_video_title2, PointsPerVideo);
        if (adsManager.CanRewardAd())
        {
            analytics.LogRewardPopupOpen(spManager.Score);
            Show(_layout.VideoPart);
        }
        else if (!string.IsNullOrEmpty(runtime.UserData.InviteLink))
        {
            ShowInvitePart();
        }
        else
        {
            // Nothing can be offered, so the request is logged as a cancelled reward popup.
            analytics.LogRewardPopupCancel();
            Close();
        }
    }

    private void ShowInvitePart()
    {
        analytics.LogInvitePopupOpen(spManager.Score);
        Show(_layout.InvitePart);
    }

    private void RewardedVideoButtonClick()
    {
        analytics.LogRewardPopupView();
        // Closes before the callback, so the popup and its back action are already given up when
        // the sender starts the video.
        Close();
        _adsCallback?.Invoke();
    }

    private void CloseVideoPart()
    {
        analytics.LogRewardPopupCancel();
        ShowInvitePart();
    }

    private void InviteButtonClick()
    {
        analytics.LogInvitePopupInvite();
        Close();
        // A null or empty link fails the pattern, and the press then only closes the popup.
        if (runtime.UserData.InviteLink is { Length: > 0 } link)
            shareSheet.Share(new ShareRequest(link, kit.Texts.GetValue(LocalizationKey.invite_share), "text/html"));
    }

    /// <summary>
    /// Serves both the invitation's close button and the back button, so it looks at which part is
    /// active to log the right cancellation. When the popup is not open it logs nothing.
    /// </summary>
    private void Dismiss()
    {
        if (!_layout.Popup.IsOpen)
            return;
        if (_layout.InvitePart.Active)
            analytics.LogInvitePopupCancel();
        else
            analytics.LogRewardPopupCancel();
        Close();
    }

    private void Show(Node part)
    {
        _layout.Popup.Show(part);
        // Registered under this object as owner, the same key that Close uses to remove it.
        backButtonManager.AddAction(Dismiss, this);
    }

    private void Close()
    {
        backButtonManager.RemoveAction(this);
        _layout.Popup.Close();
    }
}
