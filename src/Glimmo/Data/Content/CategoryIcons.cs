/*
 * Renders icons from embedded resources into square textures, which this object keeps by name and
 * releases in Dispose.
 */
namespace Glimmo.Data;

/// <summary>The built-in icons of the picture categories, each drawn when it is first asked for.</summary>
public sealed class CategoryIcons : IDisposable
{
    private const int Side = 128;

    /// <summary>
    /// A null is stored too, so a category without a resource is searched for only once.
    /// </summary>
    private readonly Dictionary<string, Texture?> _icons = [];

    public Texture? Find(string key)
    {
        // Lower case lets "Cats" and "cats" share one entry, "icon-cats".
        var name = $"icon-{key.ToLowerInvariant()}";
        return _icons.TryGetValue(name, out var icon) ? icon : _icons[name] = Draw(name);
    }

    public void Dispose()
    {
        foreach (var icon in _icons.Values)
            icon?.Dispose();
    }

    private static Texture? Draw(string name)
    {
        using var recorded = typeof(CategoryIcons).Assembly.GetManifestResourceStream($"sprites/categories/{name}{Sprite.PictureExtension}");
        using var sprite = recorded is null ? null : Sprite.FromPicture(name, recorded);
        return sprite?.ToTexture(Side, Side);
    }
}
