/*
 * Creates each font on first request and keeps it by weight, not role, so NORMAL and REGULAR share
 * the 400 font.
 */
namespace Glimmo.UiKit;

public enum Fonts
{
    NORMAL,
    BOLD,
    MEDIUM,
    REGULAR,
    LIGHT,
}

/// <summary>The game's typeface in the weight of each role.</summary>
public sealed class FontsManager : IDisposable
{
    public const string Family = "Inter";

    private readonly Dictionary<int, Font> _byWeight = [];

    public Font GetFont(Fonts role)
    {
        var weight = role switch { Fonts.BOLD => 700, Fonts.MEDIUM => 500, Fonts.LIGHT => 300, _ => 400 };
        return _byWeight.TryGetValue(weight, out var font) ? font : _byWeight[weight] = new Font(Family, weight);
    }

    public void Dispose()
    {
        foreach (var font in _byWeight.Values)
            font.Dispose();
        // Without this, a later GetFont would return a disposed font.
        _byWeight.Clear();
    }
}
