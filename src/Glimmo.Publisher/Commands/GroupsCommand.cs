using System.CommandLine;
using Glimmo.Data;
using SkiaSharp;

namespace Glimmo.Publisher;

/// <summary>Runs the grouping bench on the regions of a picture.</summary>
internal static class GroupsCommand
{
    private const int ImageSize = 1000;
    private const float CentreRadius = 10;

    public static Command Create()
    {
        var source = new Argument<string>("source") { Description = "An SVG file" };
        var output = new Option<string>("--out") { Description = "The PNG file to write", Required = true };
        var size = new Option<int>("--size")
        {
            Description = "Regions in a group",
            DefaultValueFactory = _ => TestScript.DefaultGroupSize,
        };
        var command = new Command("groups", "Draws a picture's regions in one colour for each group") { source, output, size };
        command.SetAction(line =>
        {
            var regions = SheetCommand.Read(line.GetRequiredValue(source)).First().Facet().Regions.ToList();
            File.WriteAllBytes(line.GetRequiredValue(output), Draw(regions, line.GetValue(size)));
        });
        return command;
    }

    private static byte[] Draw(List<PictureRegion> regions, int groupSize)
    {
        var elements = regions.ConvertAll(region => new TestScriptElement(region.MarkerCentre));
        var bench = new TestScript(elements, Random.Shared, groupSize);
        bench.Next2();
        return Png.Draw(ImageSize, ImageSize, canvas =>
        {
            var painter = new PicturePainter(canvas, SKRect.Create(ImageSize, ImageSize));
            painter.Coloured(
                new PictureBundle([.. regions.Zip(elements, (region, element) => new PictureNumber(element.Color, [region]))]));
            foreach (var (centre, _) in bench.Groups)
                painter.Dot(centre, CentreRadius, SKColors.Black);
        });
    }
}
