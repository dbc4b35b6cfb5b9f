/*
 * Checks the sizes and places that layouts and texts arrive at, and that links answer clicks.
 * Layout settles in Step, so a layout test changes a node or a text, calls Step and then measures;
 * the best-fit test reads its results without one.
 */
using static Glimmo.Stage.Tests.TestWorld;

namespace Glimmo.Stage.Tests;

public sealed class LayoutAndTextTests : IDisposable
{
    private readonly TestWorld _stage = new();
    private readonly Font _font = new("Inter");

    public void Dispose() => _font.Dispose();

    [Fact]
    public void A_row_shares_its_spare_room_and_closes_up_when_a_child_is_hidden()
    {
        var (first, middle, last) = (Box("a", 0, 0, 100, 50), new Node("b").Flexible(), Box("c", 0, 0, 200, 50));
        _stage.Show(Box("row", 0, 0, 1000, 100).Holding(first, middle, last)
            .With(new LinearLayout(Axis.Horizontal) { Padding = 10, Spacing = 20 }));
        _stage.Step();
        // Without padding, gaps and fixed children, 1000 - 20 - 40 - 300 = 640 remain, starting at
        // 10 + 100 + 20 = 130.
        Assert.Equal((130, 640), (middle.WorldRect.X, middle.Size.X));
        Assert.Equal(new Rect(790, 25, 200, 50), last.WorldRect);

        first.Active = false;
        _stage.Step();
        // The hidden child gives up its gap too: 1000 - 20 - 20 - 200 = 760.
        Assert.Equal((10, 760), (middle.WorldRect.X, middle.Size.X));
    }

    [Fact]
    public void A_fitted_column_grows_when_its_text_wraps()
    {
        var text = new Text(_font, 40, "Short");
        var column = _stage.Show(new Node("column", new Node("text").With(text)).Sized(width: 300)
            .With(new LinearLayout(Axis.Vertical), new ContentSizeFitter()));
        _stage.Step();
        var oneLine = column.Size.Y;

        text.Value = "Раскрасьте картинку целиком";
        _stage.Step();

        // The column has no padding, so its height counts lines: three at a width of 300.
        Assert.Equal(3 * oneLine, column.Size.Y, 0.1f);
        Assert.False(text.Overflows);

        // A path has no spaces, and breaks after its slashes instead.
        text.Value = "/home/alice/.local/share/logs/game.log";
        _stage.Step();

        Assert.Equal(3 * oneLine, column.Size.Y, 0.1f);
        Assert.False(text.Overflows);
    }

    [Fact]
    public void Best_fit_shrinks_a_text_until_it_fits_but_not_below_its_minimum()
    {
        var text = _stage.Show(Box("box", 0, 0, 200, 60)).Add(new Text(_font, 80, "Continue") { BestFit = true, MinFontSize = 30 });
        Assert.InRange(text.FittedFontSize, 40, 50);
        Assert.False(text.Overflows);

        text.Value = "Incomprehensibilities";
        // 30 is the minimum: the single long word stays too wide, and the text reports it instead
        // of shrinking on.
        Assert.Equal((30, true), (text.FittedFontSize, text.Overflows));
    }

    [Fact]
    public void Only_a_click_on_the_link_reports_its_address()
    {
        var text = new Text(_font, 40, "Read the <a href=https://example.org>terms</a>.")
        {
            LinkColor = Color.Black,
            Alignment = TextAnchor.MiddleLeft,
        };
        var opened = new List<string>();
        _stage.Show(Box("box", 0, 0, 600, 60).With(text)).Add(new TextLinks(text)).LinkClicked += opened.Add;

        // This click falls on plain words and the next, at 220, on the link; one address in the
        // list shows that only the second counted.
        _stage.Gesture(new Vector2(30, 30));
        _stage.Gesture(new Vector2(220, 30));

        Assert.Equal("Read the terms.", text.PlainText);
        Assert.Equal(["https://example.org"], opened);
    }
}
