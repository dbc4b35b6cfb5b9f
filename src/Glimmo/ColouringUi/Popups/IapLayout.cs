/*
 * Builds one popup layer holding two alternative dialogs, the video offer and the invitation, over
 * a shared dimmed backdrop. IapPopup wires the buttons and picks the dialog to show; the layout
 * holds no logic of its own.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

public sealed class IapLayout : ScreenLayout
{
    public IapLayout(Kit kit)
        : base(kit)
    {
        // Only the title is kept as a property and starts empty, because IapPopup writes the
        // number of points into it at each request.
        VideoPart = Dialog(
            Art(Sprites.SpecialPoint, 200),
            VideoTitle = Title("").Named("VideoTitle"),
            Body(LocalizationKey.iap_popup_video_descr),
            Column(
                VideoYes = RewardButton(LocalizationKey.time_to_video_watch, Icons.Video).Named("VideoYes"),
                VideoNo = TextButton(LocalizationKey.no_thanks).Named("VideoNo"))).Named("VideoPart");

        InvitePart = Dialog(
            Emblem(Icons.Friends),
            Title(LocalizationKey.invite_header),
            Column(0, Body(LocalizationKey.invite_text1), Body(LocalizationKey.invite_text2)),
            Invite = PrimaryButton(LocalizationKey.invite_button, Icons.Share).Named("InviteButton"),
            InviteClose = CloseButton().Named("InviteClose")).Named("InvitePart");

        // Both dialogs are handed to the same FadingPopup, so a part passed to its Show has to be
        // one of these two.
        Popup = Layer("PointsPopup", CanvasOrder.Popups, Backdrop(Colors.Dim), VideoPart, InvitePart).Hidden()
            .Add(new FadingPopup(VideoPart, InvitePart));
    }

    public FadingPopup Popup { get; }

    public Node VideoPart { get; }

    public Text VideoTitle { get; }

    public Button VideoYes { get; }

    public Button VideoNo { get; }

    public Node InvitePart { get; }

    public Button Invite { get; }

    public Button InviteClose { get; }
}
