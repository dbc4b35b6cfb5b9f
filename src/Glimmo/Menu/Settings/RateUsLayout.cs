/*
 * Builds the panels of the rating dialog and hands them out as properties, with no click handlers
 * of its own. The constructor makes the stars first, then the three panels, then the sliding pages
 * that hold them. FillStars repaints the stars for a chosen count; showing one answer panel and
 * hiding the other is left to UIRateUsDialog.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Three pages side by side: the stars, the closed page, and the answer to the rating.</summary>
public sealed class RateUsLayout : ScreenLayout
{
    private const int StarCount = 5;

    public RateUsLayout(Kit kit)
        : base(kit)
    {
        // Made before RatePanel, whose row takes them. The numbers 1 to 5 only name the nodes,
        // while list positions run from 0 to 4.
        Stars = [.. Enumerable.Range(1, StarCount).Select(Star)];
        RatePanel = Dialog(
            Emblem(Icons.Heart, Colors.Danger),
            Title(LocalizationKey.rate_us_dialog_title),
            Row([.. Stars]),
            Send = PrimaryButton(LocalizationKey.rate_us_dialog_ok),
            Close = CloseButton());
        ReviewPanel = Dialog(
            Emblem(Icons.ThumbsUp, Colors.Reward),
            Title(LocalizationKey.rate_us_dialog_enjoy),
            Body(LocalizationKey.rate_us_dialog_redirect),
            Review = RewardButton(LocalizationKey.rate_us_ok_button),
            ReviewClose = CloseButton());
        ContactPanel = Dialog(
            Emblem(Icons.Mail),
            Heading(LocalizationKey.rate_us_dialog_tanks),
            Contact = PrimaryButton(LocalizationKey.ok),
            ContactClose = CloseButton());
        Pages = SlideIn("RateUs", CanvasOrder.Popups, RatePanel, Group("Answer", ReviewPanel, ContactPanel).Stretch());
    }

    public ScrollSnap Pages { get; }

    public Node RatePanel { get; }

    public Node ReviewPanel { get; }

    public Node ContactPanel { get; }

    public IReadOnlyList<UIButton> Stars { get; }

    public Button Send { get; }

    public Button Close { get; }

    public Button Review { get; }

    public Button ReviewClose { get; }

    public Button Contact { get; }

    public Button ContactClose { get; }

    public void FillStars(int count)
    {
        // A count of 3 turns positions 0 to 2 gold and greys 3 and 4; 0 greys all five.
        foreach (var (index, star) in Stars.Index())
            star.Colored(star.FaceColor, index < count ? Colors.Gold : Colors.Inactive.Lighter(0.4f));
    }

    private UIButton Star(int number)
    {
        var star = PlainIconButton(Icons.Star, size: 136).Named($"Star{number}");
        star.Icon.Sized(108, 108);
        return star;
    }
}
