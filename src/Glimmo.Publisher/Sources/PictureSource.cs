using System.Globalization;
using System.IO.Compression;
using System.Text;
using Glimmo.Data;
using Glimmo.Publisher.Generators;

namespace Glimmo.Publisher;

/// <summary>A picture before faceting.</summary>
/// <param name="Origin">The file that it was read from, or what generated it.</param>
public sealed record PictureSource(string Key, string Origin, string Svg, int Regions)
{
    public const string ListFile = "pictures.tsv";

    /// <summary>The endings of drawings: plain, and compressed as editors offer to save them.</summary>
    public static readonly string[] Endings = [".svg", ".svgz"];

    /// <summary>Far more than any drawing needs, and little enough to hold, however well a compressed file was packed.</summary>
    private const int LargestDrawing = 64 << 20;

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

            // The name is the file's without its ending, but a name given with it is understood too.
            name = Endings.FirstOrDefault(ending => name.EndsWith(ending, StringComparison.OrdinalIgnoreCase)) is { } given
                ? name[..^given.Length]
                : name;
            return Endings.Select(ending => Path.Combine(folder, name + ending)).FirstOrDefault(File.Exists) is { } path
                ? new PictureSource(key, path, ReadDrawing(path), regions)
                : throw new InvalidDataException(
                    $"{list}: line {line.Index + 1} names {name}, and neither {name}.svg nor {name}.svgz is there");
        })];
    }

    /// <summary>The text of a drawing, plain or compressed.</summary>
    /// <exception cref="InvalidDataException">The file is damaged, or too large; the message names it.</exception>
    public static string ReadDrawing(string path)
    {
        using var file = File.OpenRead(path);
        var compressed = file.ReadByte() == 0x1F && file.ReadByte() == 0x8B;
        file.Position = 0;
        using var body = compressed ? new GZipStream(file, CompressionMode.Decompress) : (Stream)file;
        using var bytes = new MemoryStream();
        var buffer = new byte[1 << 16];
        try
        {
            for (int read; (read = body.Read(buffer)) > 0;)
            {
                if (bytes.Length + read > LargestDrawing)
                    throw new InvalidDataException($"{path}: a drawing of more than {LargestDrawing >> 20} MiB is not read");
                bytes.Write(buffer, 0, read);
            }
        }
        catch (InvalidDataException fault) when (compressed && !fault.Message.StartsWith(path, StringComparison.Ordinal))
        {
            throw new InvalidDataException($"{path}: the compressed drawing is damaged: {fault.Message}", fault);
        }

        bytes.Position = 0;
        using var text = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return text.ReadToEnd();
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
