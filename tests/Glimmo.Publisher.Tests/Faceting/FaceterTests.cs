/*
 * Feeds small SVG drawings to Faceter, and in one test to SvgReader, and measures the regions,
 * colours or error messages that come out. Most tests go through the helper Facet, which wraps
 * shapes in a drawing of 1000 by 1000. Areas and centroids are taken from NetTopologySuite
 * polygons made by GeometryCheck.Shape, and GeometryCheck.Faults judges whether a whole picture is
 * sound. Where a test needs exact colours or shapes, it marks them with data-facets='none', so
 * that they are not cut into shaded facets.
 */
using System.Numerics;
using Glimmo.Data;
using Glimmo.Stage;

namespace Glimmo.Publisher.Tests;

public class FaceterTests
{
    private const string Backdrop = "<rect width='1000' height='1000' fill='#4080c0'/>";

    private static PictureBundle Facet(string shapes, int regions = 60) =>
        Faceter.Facet($"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1000 1000'>\n{shapes}</svg>", regions);

    /// <summary>
    /// Each case gives the area and the centroid in picture units, where x is the SVG's x - 500 and
    /// y is 500 - the SVG's y. The first rectangle has its middle at (200, 150), which becomes
    /// (-300, 350). In the second, scaling makes 400 by 100 with the middle at (200, 50); the
    /// rotation takes that to (-50, 200) and the shift to (450, 700), which becomes (-50, -200).
    /// The polygon hangs over the corner, and only the 100 by 100 inside the drawing counts.
    /// </summary>
    [Theory]
    [InlineData("<rect x='100' y='100' width='200' height='100'/>", 20000, -300, 350)]
    [InlineData("<g transform='translate(500 500) rotate(90)'><rect width='200' height='100' transform='scale(2 1)'/></g>", 40000,
        -50, -200)]
    [InlineData("<defs><path id='a' d='M0 0h100v100h-100z'/></defs><use href='#a' x='100' transform='matrix(-1 0 0 1 1000 0)'/>",
        10000, 350, 450)]
    [InlineData("<ellipse cx='500' cy='500' rx='300' ry='200'/>", 188500, 0, 0)]
    [InlineData("<line x1='50' y1='250' x2='450' y2='250' stroke='#000' stroke-width='20' transform='scale(2)'/>", 33250, 0, 0)]
    [InlineData("<path d='M300 300h400v400h-400z M400 400h200v200h-200z' fill-rule='evenodd'/>", 120000, 0, 0)]
    [InlineData("<path d='M300 300h400v400h-400z M400 400h200v200h-200z'/>", 160000, 0, 0)]
    [InlineData("<polygon points='900,-100 1100,-100 1100,100 900,100'/>", 10000, 450, 450)]
    [InlineData("<svg x='100' y='100' width='200' height='100' viewBox='0 0 20 10'><rect width='20' height='10'/></svg>", 20000,
        -300, 350)]
    [InlineData("<switch><foreignObject/><rect x='100' y='100' width='200' height='100'/><circle r='400'/></switch>", 20000, -300,
        350)]
    public void A_shape_covers_what_it_would_in_a_browser(string shapes, double area, double x, double y)
    {
        // The area of a MultiPolygon is the sum of its parts, so regions that overlap would count
        // twice and break the narrow upper bound below.
        var covered = new NetTopologySuite.Geometries.MultiPolygon([.. Facet(shapes, 10).Regions.Select(GeometryCheck.Shape)]);

        Assert.InRange(covered.Area, area * 0.97, area * 1.001);
        Assert.Equal(x, covered.Centroid.X, 0.5);
        Assert.Equal(y, covered.Centroid.Y, 0.5);
    }

    [Theory]
    [InlineData("<text>a</text>", "line 2: <text>")]
    [InlineData("<g>\n<rect fill='reddish'/></g>", "line 3: the colour \"reddish\"")]
    [InlineData("<image href='photo.png' width='10' height='10'/>", "line 2: <image> cannot become flat shapes")]
    [InlineData("<mask id='m'/><rect width='500' height='500' mask='url(#m)'/>", "line 2: the mask of <rect>")]
    [InlineData("<pattern id='p'/><rect width='500' height='500' fill='url(#p)'/>", "a <pattern> cannot become one flat colour")]
    [InlineData("<clipPath id='c' clipPathUnits='objectBoundingBox'/><rect clip-path='url(#c)'/>", "the units of the shape")]
    [InlineData("<rect width='5furlong'/>", "unknown unit")]
    [InlineData("<rect transform='rotate(1 2)'/>", "rotate(1 2)")]
    [InlineData("<path d='M1 2 X'/>", "malformed")]
    [InlineData("<use href='#missing'/>", "#missing")]
    [InlineData("<g id='a'><use href='#a'/></g>", "itself")]
    [InlineData("<circle cx='50' cy='50' r='3'/>", "nothing is drawn")]
    [InlineData("<g>", "Line 2")]
    public void A_faulty_source_says_what_is_wrong(string shapes, string expected) =>
        Assert.Contains(expected, Assert.Throws<FormatException>(() => Facet(shapes)).Message);

    [Fact]
    public void A_document_type_is_read_but_entities_that_swell_past_all_measure_are_refused()
    {
        // Each entity repeats the one before it ten times: a has 10 characters, b 100, c 1 000, d
        // 10 000 and e 100 000. Declaring them costs little, as they swell only where they are
        // used.
        const string Head = "<!DOCTYPE svg [<!ENTITY a '0123456789'><!ENTITY b '&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;'>"
            + "<!ENTITY c '&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;'><!ENTITY d '&c;&c;&c;&c;&c;&c;&c;&c;&c;&c;'>"
            + "<!ENTITY e '&d;&d;&d;&d;&d;&d;&d;&d;&d;&d;'><!ENTITY fill '#ff8000'>]>";
        const string Drawing = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 10 10'><rect width='10' height='10' fill='&fill;'/>";

        Assert.Equal(0xff8000u, Assert.Single(SvgReader.Read($"{Head}{Drawing}</svg>")).Paint.Rgb);
        // Two uses of e come to 200 000 characters, which must be refused, while the drawing above
        // with the same declarations is read.
        Assert.Throws<FormatException>(() => SvgReader.Read($"{Head}{Drawing}<desc>&e;&e;</desc></svg>"));
    }

    /// <summary>
    /// All three drawings are twice as wide as high, so they are scaled to 1000 by 500. An inch is
    /// 96 units, which makes 2in by 1in the same as 192 by 96. The ellipse then has radii of 500
    /// and 250, and π * 500 * 250 is about 392 700.
    /// </summary>
    [Theory]
    [InlineData("viewBox='0 0 100 50'", "<rect width='100' height='50'/>", 500_000)]
    [InlineData("width='2in' height='1in'", "<rect width='192' height='96'/>", 500_000)]
    [InlineData("width='40mm' height='20mm' viewBox='-20 -10 40 20'", "<ellipse rx='20' ry='10'/>", 392_700)]
    public void A_drawing_of_any_size_fills_the_square_and_stands_in_its_middle(string size, string shapes, double area)
    {
        var picture = Faceter.Facet($"<svg xmlns='http://www.w3.org/2000/svg' {size}>{shapes}</svg>", 10);

        var covered = new NetTopologySuite.Geometries.MultiPolygon([.. picture.Regions.Select(GeometryCheck.Shape)]);
        Assert.InRange(covered.Area, area * 0.97, area * 1.001);
        Assert.Equal(1000, covered.EnvelopeInternal.Width, 0.5);
        Assert.Equal(0, covered.Centroid.X, 0.5);
        Assert.Equal(0, covered.Centroid.Y, 0.5);
    }

    /// <summary>
    /// The first two cases settle precedence: a style attribute beats a style sheet, which beats a
    /// fill attribute, and an id beats a class. The others are arithmetic: 10% of 255 is 25.5,
    /// rounded to 0x1a; a gradient from black to white becomes its middle, 0x80; and a quarter of
    /// blue over white leaves 255 * 0.75, or 0xbf, of red and green.
    /// </summary>
    [Theory]
    [InlineData("<rect width='1000' height='1000' fill='#ff0000' style='fill:#0000ff'/><style>rect{fill:#00ff00}</style>", 0x0000ff)]
    [InlineData("<style>.a{fill:#00ff00} #b{fill:#0000ff}</style><rect id='b' class='a' width='1000' height='1000'/>", 0x0000ff)]
    [InlineData("<g fill='rebeccapurple'><rect width='1000' height='1000'/></g>", 0x663399)]
    [InlineData("<g color='rgb(10%, 20%, 30%)' fill='currentColor'><rect width='1000' height='1000'/></g>", 0x1a334d)]
    [InlineData("""
        <linearGradient id='s'><stop offset='0' style='stop-color:#000000'/><stop offset='1' stop-color='#ffffff'/></linearGradient>
        <linearGradient id='g' href='#s'/><rect width='1000' height='1000' fill='url(#g)'/>
        """, 0x808080)]
    [InlineData("<rect width='1000' height='1000' fill='#ff0000'/><rect width='1000' height='1000' fill='#0000ff' opacity='0.5'/>",
        0x800080)]
    [InlineData("<rect width='1000' height='1000' fill='#0000ff' fill-opacity='0.25'/>", 0xbfbfff)]
    public void Styles_gradients_and_see_through_paint_become_flat_colours(string shapes, uint rgb)
    {
        var picture = Facet($"<g data-facets='none'>{shapes}</g>", 10);

        Assert.Equal(Color.Hex(rgb), Assert.Single(picture.Numbers).Color);
    }

    [Fact]
    public void A_see_through_shape_over_two_others_gives_a_colour_over_each()
    {
        var picture = Facet("""
            <g data-facets='none'>
              <rect width='500' height='1000' fill='#ff0000'/><rect x='500' width='500' height='1000' fill='#0000ff'/>
              <rect x='250' y='250' width='500' height='500' fill='#ffffff' opacity='0.5'/>
            </g>
            """, 10);

        // Half white over red gives (255, 127.5, 127.5), rounded to 0xff8080, and over blue
        // 0x8080ff.
        Assert.Equivalent(new uint[] { 0x0000ff, 0x8080ff, 0xff0000, 0xff8080 }.Select(rgb => Color.Hex(rgb)),
            picture.Numbers.Select(number => number.Color), strict: true);
        // The point (-100, 0) is (400, 500) in the drawing, inside the white square and left of
        // the border, so over red.
        Assert.Equal(Color.Hex(0xff8080), picture.Numbers.Single(number => number.Regions.Single().Contains(new(-100, 0))).Color);
    }

    [Fact]
    public void An_eye_stays_whole_and_in_its_own_colours()
    {
        var picture = Facet(Backdrop + """
            <g data-facets='none'><circle cx='500' cy='500' r='30' fill='#ffffff'/>
              <circle cx='500' cy='500' r='8' fill='#101010'/>
              </g>
            """);

        Assert.Empty(GeometryCheck.Faults(picture));
        // The pupil is cut out of the white, which therefore stays one region with one hole and is
        // not split into pieces.
        Assert.Single(Assert.Single(picture.Numbers.Single(number => number.Color == Color.White).Regions).Holes);
        Assert.True(picture.Numbers.Single(number => number.Color == Color.Hex(0x101010)).Regions.Single()
            .Contains(Vector2.Zero));
    }

    [Fact]
    public void What_is_too_thin_to_click_dissolves_into_the_areas_that_it_crosses()
    {
        var picture = Facet("""
            <g data-facets='none'>
              <rect width='500' height='1000' fill='#0000ff'/><rect x='500.2' width='500' height='1000' fill='#00ff00'/>
              <line x1='100' y1='300' x2='900' y2='400' stroke='#ff0000' stroke-width='6'/>
            </g>
            """);

        Assert.Empty(GeometryCheck.Faults(picture));
        Assert.Equal(2, picture.Regions.Count());
        // The gap has an area of 200, so it may go to either side. The line covers about 4 800,
        // half of it in each rectangle, so the tolerance of 300 holds only if each side gets its
        // own part back.
        Assert.All(picture.Regions, half => Assert.Equal(500_000, GeometryCheck.Shape(half).Area, 300.0));
    }

    [Fact]
    public void A_facet_that_reaches_round_a_star_has_a_sound_outline()
    {
        // The date selects the drawing that this case is about, so another date would test
        // something else.
        var source = Generators.ChallengePictures.For(new DateOnly(2028, 7, 29));

        Assert.Empty(GeometryCheck.Faults(Faceter.Facet(source.Svg, source.Regions)));
    }

    [Theory]
    [InlineData(30)]
    [InlineData(200)]
    [InlineData(900)]
    public void Facets_are_about_as_many_as_asked_for_even_in_size_and_lit_from_the_upper_left(int regions)
    {
        var picture = Facet(Backdrop, regions);

        var areas = picture.Regions.Select(region => GeometryCheck.Shape(region).Area).ToList();
        // The number asked for is an upper limit that may be missed by a fifth: 30 allows 24 to 30
        // facets.
        Assert.InRange(areas.Count, regions * 0.8, regions);
        Assert.InRange(areas.Max() / areas.Min(), 1, 8);
        // The backdrop has a single colour, so these numbers are its shades.
        Assert.InRange(picture.Numbers.Count, 3, 5);
        // The shades come from one blue, so the green channel serves to rank them from dark to
        // light.
        var byLight = picture.Numbers.OrderBy(number => number.Color.G).ToList();
        Assert.True(TowardsLight(byLight[^1]) > TowardsLight(byLight[0]) + 200);

        // With y upwards, Y - X grows towards the upper left: a marker at (-300, 350) scores 650,
        // one at (300, -350) scores -650.
        static float TowardsLight(PictureNumber number) =>
            number.Regions.Average(region => region.MarkerCentre.Y - region.MarkerCentre.X);
    }
}
