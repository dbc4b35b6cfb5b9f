/*
 * Draws an event's progress as a bar with gifts that turn from a present to a tick when reached.
 * The gifts are children of the bar, so their anchors are fractions of its width. The constructor
 * builds them without values; Show then places and colours them, and can be called again whenever
 * the numbers change.
 */
using Glimmo.UiKit;

namespace Glimmo.Modes.Events;

/// <summary>An event's progress bar, with a gift at the end of each stage.</summary>
public sealed class EventTrackLayout : ScreenLayout
{
    private const float GiftSize = 96;
    private const float BarY = 22;

    private static readonly Color AheadColor = Color.Hex(0xB8BECF);

    private readonly UIProgressBar _bar;
    private readonly GiftView[] _gifts;

    public EventTrackLayout(Kit kit)
        : base(kit)
    {
        _gifts = [.. Enumerable.Range(1, EventStageRewards.Stages).Select(Gift)];
        _bar = Bar(height: 28);
        // With a centred pivot, 48 off the width and a shift of 24 to the left take the whole cut
        // from the right end, where half of the last gift's disc of 96 would stick out.
        Root = Group("EventTrack", _bar.Holding([.. _gifts.Select(gift => gift.Root)])).Sized(height: 160);
        (_bar.Node.AnchorMin, _bar.Node.AnchorMax) = (new Vector2(0, 0.5f), new Vector2(1, 0.5f));
        (_bar.Node.SizeDelta, _bar.Node.AnchoredPosition) = (new Vector2(-GiftSize / 2, 28), new Vector2(-GiftSize / 4, BarY));
    }

    public Node Root { get; }

    public void Show(int done, int total, int perStage, Color color)
    {
        _bar.Fill.Color = color;
        _bar.ChangeMax(total);
        _bar.ChangeValue(done);
        foreach (var (index, gift) in _gifts.Index())
        {
            // EventStageRewards pays a stage at the same product, so a tick and a payment ask for
            // the same count.
            var threshold = perStage * (index + 1);
            var reached = done >= threshold;
            // With 3 to a stage and a total of 8, the third gift's 9 / 8 is held at 1, the bar's
            // end. A total of 0 counts as 1, which keeps the quotient finite.
            var place = Math.Clamp((float)threshold / Math.Max(total, 1), 0, 1);
            gift.Root.AnchorMin = gift.Root.AnchorMax = new Vector2(place, 0.5f);
            (gift.Disc.Color, gift.Counter.Value) = (reached ? color : AheadColor, $"{threshold}");
            (gift.Present.Node.Active, gift.Tick.Node.Active) = (!reached, reached);
        }
    }

    private GiftView Gift(int stage)
    {
        var (present, tick) = (Icon(Icons.Gift, Color.White, 54), Icon(Icons.Check, Color.White, 54));
        var disc = Circle(AheadColor, GiftSize).Holding(present, tick);
        var counter = Caption("").Sized(GiftSize, 46).At(TextAnchor.LowerCenter, y: -44);
        var rim = Circle(Colors.Card, GiftSize + 14).Named($"Gift{stage}").Holding(disc, counter);
        return new GiftView(rim.Node, disc, present, tick, counter);
    }

    private sealed record GiftView(Node Root, Image Disc, Image Present, Image Tick, Text Counter);
}
