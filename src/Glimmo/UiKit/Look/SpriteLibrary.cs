using System.Text.Json;
using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>The drawings of art/sprites, each read once. The library owns them.</summary>
public sealed class SpriteLibrary : IDisposable
{
    private readonly Dictionary<string, Sprite> _sprites = [];

    public Sprite Logo => this["logo"];

    public Sprite SpecialPoint => this["currency/special_point"];

    public Sprite this[Icons icon] => this[$"icons/{JsonNamingPolicy.SnakeCaseLower.ConvertName(icon.ToString())}"];

    public Sprite this[Points currency] => this[$"currency/{currency}"];

    /// <param name="name">The path below art/sprites without ".svg", such as "themes/classic/shelf".</param>
    public Sprite this[string name] => _sprites.TryGetValue(name, out var sprite) ? sprite : _sprites[name] = Read(name);

    /// <summary>
    /// Reads and renders the logo, which the splash shows first, and lets it go. The first drawing read sets up the SVG reader,
    /// a long part of a start, so a host may have that done on a spare thread while its window opens.
    /// </summary>
    public static void Prepare()
    {
        using var logo = Read("logo");
        logo.ToTexture(2, 2).Dispose();
    }

    public void Dispose()
    {
        foreach (var sprite in _sprites.Values)
            sprite.Dispose();
        _sprites.Clear();
    }

    private static Sprite Read(string name)
    {
        using var svg = typeof(SpriteLibrary).Assembly.GetManifestResourceStream($"sprites/{name}.svg")
            ?? throw new FileNotFoundException($"There is no sprite '{name}'.");
        return new Sprite(name, svg);
    }
}
