/*
 * Builds the node tree of a picture's tile, with a layer for each state it can show: loading, not
 * fetched, thumbnail, progress, done, bonus and locked. It decides no state itself; the tile that
 * owns the layout switches the layers through Parts and the other properties.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>A square card of a picture list. It sits at the top of its cell, which may be taller.</summary>
public sealed class PictureTileLayout : ScreenLayout
{
    private const float Frame = 12;
    /// <summary>
    /// Badges keep 14 clear of the thumbnail's edge, so they sit 12 + 14 = 26 inside the card.
    /// </summary>
    private const float Inset = Frame + 14;

    public PictureTileLayout(Kit kit, float side)
        : base(kit)
    {
        // The radius shrinks by the frame's width, which keeps the thumbnail's corners parallel to
        // the card's.
        var image = Thumbnail(Sizes.Corner - Frame).Stretch(Frame);
        image.Node.Add(new CanvasGroup());
        Ripple = Circle(Color.White.WithAlpha(0.7f), side / 2).Named("Ripple").Node.With(new CanvasGroup { Alpha = 0 });
        // The percent ring below takes this same corner, so the two would overlap if shown
        // together.
        var done = DoneMark(66).At(TextAnchor.LowerRight, -Inset, Inset);
        var bonus = Circle(Colors.Gold, 66).Named("Bonus").At(TextAnchor.UpperRight, -Inset, -Inset)
            .Holding(Icon(Icons.Gift, Color.White, 38));
        var idText = Caption("").Tinted(Colors.Ink).Aligned(TextAnchor.UpperLeft).Stretch(Inset).Hidden();
        var spinner = Spinner(72, Colors.Inactive);
        var notFetched = NotFetchedFace();
        GreenBorder = Box(Colors.Reward).Named("RewardBorder").Stretch();
        GreenBorder.StrokeWidth = 6;

        // Order matters, back to front: the thumbnail covers the spinner and the not-fetched face,
        // and the lock covers the badges.
        var card = Tile(
            spinner,
            notFetched,
            image,
            Group("Effect", Ripple).Stretch().With(new Mask(Sizes.Corner)),
            GreenBorder,
            Number = Ring(210),
            Percent = PercentRing(144).Named("Percent").At(TextAnchor.LowerRight, -Inset, Inset),
            done,
            bonus,
            Lock = LockFace(LockCaption = Label("", TextStyle.Caption with { Color = Colors.Ink, Size = 38 })),
            idText);
        // The card stays a square of this side at the top, whatever the cell's height.
        var button = Pressable(card.AlongTop(side));
        Parts = new TileParts(image, button, spinner, done.Node, bonus.Node, idText, notFetched);
        Root = Group("PictureTile", card);
    }

    public Node Root { get; }

    public TileParts Parts { get; }

    /// <summary>Stands in for the thumbnail while previews are switched off.</summary>
    public UIProgress Number { get; }

    public ProgressPanel Percent { get; }

    public Image GreenBorder { get; }

    public Node Ripple { get; }

    public Node Lock { get; }

    public Text LockCaption { get; }

    /// <summary>Where a thumbnail that could not be had would be, until it comes.</summary>
    private Node NotFetchedFace()
    {
        var disc = Circle(Colors.Card, 132).Holding(Icon(Icons.Cloud, Colors.Inactive, 64));
        disc.Shadow = Shadows.Soft;
        var caption = Label(LocalizationKey.picture_not_fetched, TextStyle.Caption with { Color = Colors.Inactive, Size = 38 });
        return Column(disc, caption).Named("NotFetched").Padded(Space.Large).Aligned(TextAnchor.MiddleCenter).Stretch(Frame)
            .Hidden();
    }

    private Node LockFace(Text caption)
    {
        var disc = Circle(Colors.Card, 132).Holding(Icon(Icons.Lock, Colors.Inactive, 64));
        disc.Shadow = Shadows.Soft;
        // Partly transparent, so the picture shows faintly through the lock. Unlike the
        // not-fetched face, this one is not hidden here, so an open picture's tile has to switch
        // it off.
        return Column(disc, caption).Named("Lock").Padded(Space.Large).Aligned(TextAnchor.MiddleCenter).Stretch(Frame)
            .With(new Image { Color = Colors.Page.WithAlpha(0.62f), CornerRadius = Sizes.Corner - Frame });
    }
}
