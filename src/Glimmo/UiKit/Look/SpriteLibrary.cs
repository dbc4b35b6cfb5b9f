using System.Collections.Concurrent;
using System.Text.Json;
using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>The drawings of art/sprites, as the build recorded them, each read once. The library owns them.</summary>
public sealed class SpriteLibrary : IDisposable
{
    private const string Folder = "sprites/";
    private const string Extension = Sprite.PictureExtension;

    /// <summary>Drawings read on a spare thread, each for the first library that wants it to own.</summary>
    private static readonly ConcurrentDictionary<string, Sprite> ReadAhead = new();

    private readonly Dictionary<string, Sprite> _sprites = [];

    public Sprite Logo => this["logo"];

    public Sprite SpecialPoint => this["currency/special_point"];

    public Sprite this[Icons icon] => this[$"icons/{JsonNamingPolicy.SnakeCaseLower.ConvertName(icon.ToString())}"];

    public Sprite this[Points currency] => this[$"currency/{currency}"];

    /// <param name="name">The path below art/sprites without ".svg", such as "themes/classic/shelf".</param>
    public Sprite this[string name] => _sprites.TryGetValue(name, out var sprite)
        ? sprite
        : _sprites[name] = ReadAhead.TryRemove(name, out var ahead) ? ahead : Read(name);

    /// <summary>
    /// Reads and renders the logo, which the splash shows first, and lets it go: the first drawing played back runs much code for
    /// the first time, which a host may have done on a spare thread while its window opens.
    /// </summary>
    public static void Prepare()
    {
        using var logo = Read("logo");
        logo.ToTexture(2, 2).Dispose();
    }

    /// <summary>
    /// Reads every drawing, for the libraries made afterwards to take: the first scene with menus reads many, which on the main
    /// thread would hold up its frames. A host may have that done on a spare thread at its start.
    /// </summary>
    public static void ReadAll()
    {
        var names = typeof(SpriteLibrary).Assembly.GetManifestResourceNames()
            .Where(resource => resource.StartsWith(Folder, StringComparison.Ordinal) && resource.EndsWith(Extension, StringComparison.Ordinal))
            .Select(resource => resource[Folder.Length..^Extension.Length]);
        foreach (var name in names)
        {
            var sprite = Read(name);
            if (!ReadAhead.TryAdd(name, sprite))
                sprite.Dispose();
        }
    }

    public void Dispose()
    {
        foreach (var sprite in _sprites.Values)
            sprite.Dispose();
        _sprites.Clear();
    }

    private static Sprite Read(string name)
    {
        using var recorded = typeof(SpriteLibrary).Assembly.GetManifestResourceStream($"{Folder}{name}{Extension}")
            ?? throw new FileNotFoundException($"There is no sprite '{name}'.");
        return Sprite.FromPicture(name, recorded);
    }
}
