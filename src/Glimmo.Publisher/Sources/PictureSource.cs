using System.Globalization;
using Glimmo.Data;
using Glimmo.Publisher.Generators;

namespace Glimmo.Publisher;

/// <summary>A picture before faceting.</summary>
/// <param name="Origin">The file that it was read from, or what generated it.</param>
public sealed record PictureSource(string Key, string Origin, string Svg, int Regions)
{
    public const string ListFile = "pictures.tsv";

    public string Name => Path.GetFileNameWithoutExtension(Origin);

    public static PictureSource Generated(string key, GeneratedPicture picture) => new(key, key, picture.Svg, picture.Regions);

    /// <summary>The pictures that a folder lists, in order; none when it has no list.</summary>
    public static List<PictureSource> ReadSet(string folder)
    {
        var list = Path.Combine(folder, ListFile);
        if (!File.Exists(list))
            return [];

        return [.. File.ReadAllLines(list).Index().Skip(1).Where(line => !string.IsNullOrWhiteSpace(line.Item)).Select(line =>
        {
            if (line.Item.Split('\t', StringSplitOptions.TrimEntries) is not [var name, { Length: > 0 } key, var count]
                || !key.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '_' or '-')
                || !int.TryParse(count, CultureInfo.InvariantCulture, out var regions) || regions < 1)
            {
                throw new InvalidDataException(
                    $"{list}: line {line.Index + 1} is not a name, a key and a region count between tabs");
            }

            var path = Path.Combine(folder, name + ".svg");
            return File.Exists(path)
                ? new PictureSource(key, path, File.ReadAllText(path), regions)
                : throw new InvalidDataException($"{list}: line {line.Index + 1} names {name}.svg, which is missing");
        })];
    }

    /// <param name="warn">Told of what the source has that is left out, with its name; by default the standard error.</param>
    /// <exception cref="InvalidDataException">The source is faulty; the message names it.</exception>
    public PictureBundle Facet(Action<string>? warn = null)
    {
        warn ??= Console.Error.WriteLine;
        try
        {
            return Faceter.Facet(Svg, Regions, text => warn($"{Origin}: {text}"));
        }
        catch (Exception fault)
        {
            throw new InvalidDataException($"{Origin}: {fault.Message}", fault);
        }
    }
}
