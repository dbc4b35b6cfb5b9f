using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>The theme that is in force from now on.</summary>
public sealed record ChangeThemeSignal(ScriptableTheme Theme);

/// <summary>One dress of the main menu. Its price is the shop's business.</summary>
public sealed class ScriptableTheme
{
    /// <summary>The theme's place in the list, which is what the preferences store.</summary>
    public required int Id { get; init; }

    /// <summary>Also the id of its product in the shop.</summary>
    public required string Name { get; init; }

    public Words Title => Words.Key($"theme_{Name}");

    /// <summary>For what is selected: tabs, bar icons.</summary>
    public required Color Accent { get; init; }

    /// <summary>Headers that stand directly on the background.</summary>
    public required Color TopFont { get; init; }

    /// <summary>The theme's name on its card in the shop.</summary>
    public required Color ColorTitle { get; init; }

    public required Sprite Background { get; init; }

    /// <summary>Multiplies the background.</summary>
    public Color BackgroundColor { get; init; } = Color.White;

    public required Sprite Shelf { get; init; }

    public required Sprite Ico { get; init; }

    public required ShopUI Shop { get; init; }

    public required IReadOnlyDictionary<WindowsScreen, TopButtonsColor> ButtonsColors { get; init; }

    public PointsColor GetPointsColor(WindowsScreen screen) => ButtonsColors[screen].Points;
}

/// <param name="Currency">The sign that the counters hang on.</param>
public sealed record ShopUI(Sprite Roof, Sprite Floor, Sprite Currency, Color ColorScroll, Color ColorShadow);

/// <summary>The top bar's colours on one page.</summary>
public sealed record TopButtonsColor(TopButton Back, TopButton Settings, PointsColor Points);

public sealed record TopButton(Color Color, bool EnabledBg = true);

public sealed record PointsColor(Color Background, Color Font);
