/*
 * Facets a set of drawings and saves them together on one contact sheet, then prints the region
 * and number counts of each. Read turns every path given into picture sources, with the settings
 * of their list where they have one; GroupsCommand relies on it as well.
 */
using System.CommandLine;

namespace Glimmo.Publisher;

/// <summary>Lets an artist see sources as the game will show them.</summary>
internal static class SheetCommand
{
    private const int UnlistedRegions = 150;

    public static Command Create()
    {
        var sources = new Argument<string[]>("sources")
        {
            Description = "SVG files (.svg or .svgz), or folders of them",
            Arity = ArgumentArity.OneOrMore,
        };
        var output = new Option<string>("--out") { Description = "The PNG file to write", Required = true };
        var regions = new Option<int?>("--regions")
        {
            Description = $"The count to aim at, in place of that in {PictureSource.ListFile}",
        };
        var view = new Option<SheetView>("--view") { Description = "What to show of each picture" };
        var command =
            new Command("sheet", "Facets pictures and draws them on a contact sheet") { sources, output, regions, view };
        command.SetAction(line =>
        {
            // ToList finishes reading the files one after another, so just the faceting runs in
            // parallel. AsOrdered keeps the pictures in the order of the sources. A count from
            // --regions replaces that of each source, listed or not.
            var pictures = line.GetRequiredValue(sources).SelectMany(Read)
                .Select(source => source with { Regions = line.GetValue(regions) ?? source.Regions })
                .ToList().AsParallel().AsOrdered()
                .Select(source => (source.Name, Picture: source.Facet()))
                .ToList();
            ContactSheet.Save(line.GetRequiredValue(output), pictures, line.GetValue(view));
            foreach (var (name, picture) in pictures)
                Console.WriteLine($"{name}: {picture.Regions.Count()} regions, {picture.Numbers.Count} numbers");
        });
        return command;
    }

    /// <summary>A drawing that is not listed yet is shown too.</summary>
    public static IEnumerable<PictureSource> Read(string path)
    {
        // Files are matched to their list entries by comparing path text with Origin, so a
        // relative path is made full first.
        path = Path.GetFullPath(path);
        var isFolder = Directory.Exists(path);
        var listed = PictureSource.ReadSet(isFolder ? path : Path.GetDirectoryName(path)!);
        var files = isFolder
            ? PictureSource.Endings.SelectMany(ending => Directory.GetFiles(path, "*" + ending, SearchOption.AllDirectories))
                .Where(file => PictureSource.Endings.Contains(Path.GetExtension(file))).Distinct().ToArray()
            : [path];
        // FindIndex gives -1 for a file that is not listed, which as a uint is 4294967295 and
        // sorts last. OrderBy is stable, so those files stay in ordinal order. The final Select
        // looks in the list of the file's own folder, which may lie below the path given, and runs
        // lazily: a caller that takes one source loads one drawing.
        return files.Order(StringComparer.Ordinal)
            .OrderBy(file => (uint)listed.FindIndex(source => source.Origin == file))
            .Select(file => PictureSource.ReadSet(Path.GetDirectoryName(file)!).Find(source => source.Origin == file)
                ?? new PictureSource("", file, PictureSource.ReadDrawing(file), UnlistedRegions));
    }
}
