using System.Text;

namespace Glimmo.Desktop;

/// <summary>
/// The first drawing read from SVG and the first look-up of a typeface each set up a library of their own, which takes a long
/// part of the start. A spare thread does that while the window opens and the services are built, so the splash finds them
/// ready. Nothing waits for it; at worst the splash waits where it would have anyway.
/// </summary>
internal static class StartWarmUp
{
    private const string Drawing =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 2 2"><circle cx="1" cy="1" r="1" fill="#fff"/></svg>""";

    public static void Begin(string family) => Task.Run(() =>
    {
        using (var svg = new MemoryStream(Encoding.UTF8.GetBytes(Drawing)))
        using (var sprite = new Sprite("warm-up", svg))
            sprite.ToTexture(2, 2).Dispose();
        using var font = new Font(family);
        using var word = font.AtSize(12);
    });
}
