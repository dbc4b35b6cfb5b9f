using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Tests.UiKit;

public sealed class SpriteLibraryTests
{
    private static readonly string Art = Path.Combine(FindRoot(new DirectoryInfo(AppContext.BaseDirectory)), "art", "sprites");

    [Fact]
    public void Every_drawing_shows_the_pixels_of_its_svg_source()
    {
        // The game plays back what the build recorded; a drawing edited, added or lost since would show here.
        using var library = new SpriteLibrary();
        var names = Directory.EnumerateFiles(Art, "*.svg", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Art, file), null).Replace('\\', '/'))
            .ToList();
        Assert.True(names.Count > 50, $"only {names.Count} drawings found");
        Assert.All(names, name =>
        {
            using var svg = File.OpenRead(Path.Combine(Art, name + ".svg"));
            using var source = new Sprite(name, svg);
            var played = library[name];
            Assert.Equal(source.Size, played.Size);

            // An odd size, and one not square, so that scaling and rounding are compared too.
            var (width, height) = ((int)(source.Size.X * 1.3f) + 1, (int)(source.Size.Y * 0.7f) + 1);
            Assert.True(Pixels(source, width, height).SequenceEqual(Pixels(played, width, height)), name);
        });
    }

    private static byte[] Pixels(Sprite sprite, int width, int height)
    {
        using var image = sprite.RenderAhead(width, height)!;
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Glimmo.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
