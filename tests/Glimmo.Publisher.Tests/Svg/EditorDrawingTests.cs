using SkiaSharp;

namespace Glimmo.Publisher.Tests;

/// <summary>
/// Drawings as editors save them, in Drawings/. The Inkscape ones were drawn and saved with Inkscape 1.2, the others written in
/// the form that the other editors export; inkscape-lighthouse.svgz is that drawing gzipped, as Inkscape saves it
/// compressed. Drawings/rendered/ holds each as Inkscape renders it.
/// </summary>
public class EditorDrawingTests
{
    private const int Side = 160;

    /// <summary>How far apart two pixels may be, in any channel, and still look alike.</summary>
    private const int Tolerance = 40;

    [Theory]
    [InlineData("inkscape-lighthouse.svg", "inkscape-lighthouse.png", 0.98, "")]
    [InlineData("inkscape-lighthouse-plain.svg", "inkscape-lighthouse.png", 0.98, "")]
    [InlineData("inkscape-lighthouse.svgz", "inkscape-lighthouse.png", 0.98, "")]
    [InlineData("inkscape-kite-plain.svg", "inkscape-kite-plain.png", 0.98, "")]
    [InlineData("illustrator-export.svg", "illustrator-export.png", 0.97, "")]
    [InlineData("figma-export.svg", "figma-export.png", 0.98, "line 6: <g> is drawn without its filter")]
    [InlineData("icon-sprite.svg", "icon-sprite.png", 0.98, "")]
    public void A_drawing_looks_as_its_editor_shows_it(string drawing, string rendered, double alike, string warning)
    {
        var warnings = new List<string>();

        var shapes = SvgReader.Read(
            PictureSource.ReadDrawing(Repository.PathOf("tests", "Glimmo.Publisher.Tests", "Drawings", drawing)), warnings.Add);

        // A gradient becomes one colour, so it differs from the editor's by about half its range.
        using var expected = SKBitmap.Decode(Repository.PathOf("tests", "Glimmo.Publisher.Tests", "Drawings", "rendered", rendered));
        using var actual = Render(shapes);
        Assert.InRange(ShareAlike(expected, actual), alike, 1);
        Assert.Equal(warning, string.Join("\n", warnings));
    }

    [Fact]
    public void Text_is_refused_with_the_file_and_its_line()
    {
        var path = Repository.PathOf("tests", "Glimmo.Publisher.Tests", "Drawings", "inkscape-sign-with-text.svg");

        var fault = Assert.Throws<InvalidDataException>(() =>
            new PictureSource("sign", path, File.ReadAllText(path), 20).Facet());

        Assert.Equal($"{path}: line 33: <text> cannot become flat shapes: turn the text into paths", fault.Message);
    }

    /// <summary>The shapes as flat colours over white, the picture's square shrunk to the side.</summary>
    private static SKBitmap Render(IReadOnlyList<FlatShape> shapes)
    {
        var bitmap = new SKBitmap(Side, Side);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Side / 1000f);
        foreach (var shape in shapes)
        {
            canvas.Save();
            foreach (var clip in shape.Clips)
            {
                // The shapes of one clip together, each with its own fill rule.
                using var area = clip.Select(Outline).Aggregate((all, part) => all.Op(part, SKPathOp.Union)!);
                canvas.ClipPath(area, antialias: true);
            }
            using var path = Outline(shape);
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Color = new SKColor(shape.Paint.Rgb | 0xFF000000).WithAlpha(
                (byte)Math.Round(shape.Alpha * 255))
            };
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
        return bitmap;
    }

    private static SKPath Outline(FlatShape shape)
    {
        using var builder = new SKPathBuilder
        {
            FillType = shape.EvenOdd ? SKPathFillType.EvenOdd : SKPathFillType.Winding,
        };
        foreach (var ring in shape.OwnRings)
            builder.AddPoly([.. ring.Select(point => new SKPoint((float)point.X, (float)point.Y))], true);
        return builder.Detach();
    }

    private static double ShareAlike(SKBitmap expected, SKBitmap actual)
    {
        var alike = 0;
        for (var y = 0; y < Side; y++)
        {
            for (var x = 0; x < Side; x++)
            {
                var (a, b) = (OverWhite(expected.GetPixel(x, y)), OverWhite(actual.GetPixel(x, y)));
                if (Math.Abs(a.R - b.R) <= Tolerance && Math.Abs(a.G - b.G) <= Tolerance && Math.Abs(a.B - b.B) <= Tolerance)
                    alike++;
            }
        }
        return alike / (double)(Side * Side);

        static (int R, int G, int B) OverWhite(SKColor colour) =>
            (Mix(colour.Red, colour.Alpha), Mix(colour.Green, colour.Alpha), Mix(colour.Blue, colour.Alpha));

        static int Mix(byte channel, byte alpha) => (channel * alpha + 255 * (255 - alpha)) / 255;
    }
}
