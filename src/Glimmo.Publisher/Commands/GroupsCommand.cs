/*
 * Draws one picture's regions coloured by group into a PNG. The action gets its source through
 * SheetCommand.Read, so listed settings apply here too, facets it, and writes the bytes that
 * GroupPreview.Draw returns.
 */
using System.CommandLine;

namespace Glimmo.Publisher;

/// <summary>Shows how the game will group a picture's regions.</summary>
internal static class GroupsCommand
{
    public static Command Create()
    {
        var source = new Argument<string>("source") { Description = "An SVG file" };
        var output = new Option<string>("--out") { Description = "The PNG file to write", Required = true };
        var size = new Option<int>("--size")
        {
            Description = "Regions in a group",
            DefaultValueFactory = _ => GroupPreview.GameGroupSize,
        };
        var command = new Command("groups", "Draws a picture's regions in one colour for each group") { source, output, size };
        command.SetAction(line =>
        {
            // A folder works too, but just its first picture is drawn; an empty one makes First
            // throw.
            var picture = SheetCommand.Read(line.GetRequiredValue(source)).First().Facet();
            // A size of zero or less is raised to 1.
            File.WriteAllBytes(line.GetRequiredValue(output), GroupPreview.Draw(picture, Math.Max(1, line.GetValue(size))));
        });
        return command;
    }
}
