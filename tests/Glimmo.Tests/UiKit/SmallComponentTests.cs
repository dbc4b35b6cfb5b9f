/*
 * Checks small UI components on a test bench: an underline, link text, a tween driven by
 * scrolling, and a sheet that borrows an item. Each test builds its nodes, shows them, changes one
 * input and compares the resulting layout or state. xUnit creates the class anew per test and
 * disposes it afterwards, so no test sees another's bench.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Tests.UiKit;

public sealed class SmallComponentTests : IDisposable
{
    private readonly KitBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void An_underline_spans_its_characters_and_ignores_a_text_too_short_for_it()
    {
        var text = NewText("two words");
        // Characters 4 up to 9 of "two words" are "words", so the line must be as wide as that
        // word alone and end where the whole centred text ends, half its width right of 540.
        _bench.Show(text.Node.Add(new Underline(text, start: 4, end: 9)));
        var line = text.Node.Children[0].WorldRect;

        Assert.Equal(540 + text.Preferred(Axis.Horizontal) / 2, line.Max.X, tolerance: 1);
        Assert.Equal(NewText("words").Preferred(Axis.Horizontal), line.Width, tolerance: 1);
        Assert.InRange(line.Center.Y, 920, 950);

        // Three characters end before start 4, so the underline has nothing to span and must keep
        // its last rectangle.
        text.Value = "two";
        _bench.Step();
        Assert.Equal(line, text.Node.Children[0].WorldRect);
    }

    [Fact]
    public void A_placeholder_becomes_a_link_that_opens()
    {
        var (text, opened) = (NewText(), new List<string>());
        LinkModel[] links = [new("TERMS", "<a href=https://example.org>the terms</a>")];
        _bench.Show(text.Node.Add(new UILocalizationPlatformText(text, _bench.Kit.Texts, "TERMS", links, opened.Add)));

        _bench.Click(text);

        Assert.Equal("the terms", text.PlainText);
        Assert.Equal(["https://example.org"], opened);
    }

    [Fact]
    public void A_linked_tween_follows_the_scrolling_and_goes_back_with_it()
    {
        var view = _bench.Show(_bench.Build.Scroll(new Node("Long").Sized(height: 6000)));
        var group = view.Node.Add(new CanvasGroup());
        var fade = view.Node.Add(new UICanvasAlphaTween(group, finishValue: 0) { SpeedCurve = Curve.Linear });
        view.Node.Add(new UITweenLinkerSimple(view, fade)).Initialize();
        _bench.Step(2);

        foreach (var position in new[] { 0.25f, 1 })
        {
            // Alpha equals the position although the tween fades to 0: at 0.25 the fade is three
            // quarters done, and going on to 1 must undo it.
            view.VerticalNormalizedPosition = position;
            _bench.Step();
            Assert.Equal(position, group.Alpha, tolerance: 0.001);
        }
    }

    [Fact]
    public void The_white_sheet_lifts_an_item_without_moving_it_and_gives_it_back()
    {
        var item = new Node("Item").Sized(200, 200).At(TextAnchor.UpperLeft, 30, -50);
        var list = _bench.World.Root.AddChild(new Node("List", item).Stretch(100));
        var sheet = _bench.Show(UIWhiteBackgroundImage.Create(_bench.World.Root));
        var place = item.WorldRect;

        // The item changes parent here, so its local placement must be recomputed for the world
        // rectangle to stay equal.
        sheet.Activate(_bench.World.Root, item);
        Assert.Equal((sheet.Node, place), (item.Parent, item.WorldRect));

        sheet.Reset();
        Assert.Equal((list, place), (item.Parent, item.WorldRect));
    }

    private Text NewText(string value = "") =>
        new Node("Text").Sized(800, 100).Add(new Text(_bench.Kit.Fonts.GetFont(Fonts.REGULAR), 42, value));
}
