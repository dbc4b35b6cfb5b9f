using System.Numerics;
using Glimmo.Data;
using Glimmo.Stage;

namespace Glimmo.Publisher.Tests;

public class FaceterTests
{
    private const string Backdrop = "<rect width='1000' height='1000' fill='#4080c0'/>";

    private static PictureBundle Facet(string shapes, int regions = 60) =>
        Faceter.Facet($"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 1000 1000'>\n{shapes}</svg>", regions);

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
    public void A_shape_covers_what_it_would_in_a_browser(string shapes, double area, double x, double y)
    {
        var covered = new NetTopologySuite.Geometries.MultiPolygon([.. Facet(shapes, 10).Regions.Select(GeometryCheck.Shape)]);

        Assert.InRange(covered.Area, area * 0.97, area * 1.001);
        Assert.Equal(x, covered.Centroid.X, 0.5);
        Assert.Equal(y, covered.Centroid.Y, 0.5);
    }

    [Theory]
    [InlineData("<text>a</text>", "line 2: <text>")]
    [InlineData("<g>\n<rect fill='red'/></g>", "line 3: the colour \"red\"")]
    [InlineData("<rect opacity='0.5'/>", "\"opacity\"")]
    [InlineData("<rect transform='rotate(1 2)'/>", "rotate(1 2)")]
    [InlineData("<path d='M1 2 X'/>", "malformed")]
    [InlineData("<use href='#missing'/>", "#missing")]
    [InlineData("<g id='a'><use href='#a'/></g>", "itself")]
    [InlineData("<circle cx='50' cy='50' r='3'/>", "nothing is drawn")]
    [InlineData("<g>", "Line 2")]
    public void A_faulty_source_says_what_is_wrong(string shapes, string expected) =>
        Assert.Contains(expected, Assert.Throws<FormatException>(() => Facet(shapes)).Message);

    [Fact]
    public void An_eye_stays_whole_and_in_its_own_colours()
    {
        var picture = Facet(Backdrop + """
            <g data-facets='none'><circle cx='500' cy='500' r='30' fill='#ffffff'/>
              <circle cx='500' cy='500' r='8' fill='#101010'/>
              </g>
            """);

        Assert.Empty(GeometryCheck.Faults(picture));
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
        Assert.All(picture.Regions, half => Assert.Equal(500_000, GeometryCheck.Shape(half).Area, 300.0));
    }

    [Fact]
    public void A_facet_that_reaches_round_a_star_has_a_sound_outline()
    {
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
        Assert.InRange(areas.Count, regions * 0.8, regions);
        Assert.InRange(areas.Max() / areas.Min(), 1, 8);
        Assert.InRange(picture.Numbers.Count, 3, 5);
        var byLight = picture.Numbers.OrderBy(number => number.Color.G).ToList();
        Assert.True(TowardsLight(byLight[^1]) > TowardsLight(byLight[0]) + 200);

        static float TowardsLight(PictureNumber number) =>
            number.Regions.Average(region => region.MarkerCentre.Y - region.MarkerCentre.X);
    }
}
