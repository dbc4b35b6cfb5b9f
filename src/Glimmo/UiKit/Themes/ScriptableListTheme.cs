/*
 * Builds the fixed list of themes and keeps the player's choice as an index in the preferences.
 * CurrentTheme goes through Current, which guards the stored index, and the two colour lookups
 * read from CurrentTheme. They differ for a page without colours of its own: one borrows another
 * page's, the other uses a fixed default.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>The themes, in the order of the shop's products, and the player's choice among them.</summary>
public sealed class ScriptableListTheme(SpriteLibrary sprites, UserPrefsManager prefs)
{
    private static readonly PointsColor DefaultPointsColors = new(Colors.Card, Colors.Ink);

    private static readonly WindowsScreen[] ThemedPages =
        [WindowsScreen.MyWorks, WindowsScreen.Challenge, WindowsScreen.Garden, WindowsScreen.Shop, WindowsScreen.Month];

    /// <summary>
    /// Built on the first read, which looks up the sprites of all themes at once. Each id must
    /// equal its position, since Current is used as an index here.
    /// </summary>
    public IReadOnlyList<ScriptableTheme> All => field ??=
    [
        Theme(0, "classic", Colors.Accent, Colors.Ink),
        Theme(1, "blossom", Color.Hex(0xE8679F), Color.Hex(0x5C2946)),
        Theme(2, "lagoon", Color.Hex(0x17AFB5), Color.Hex(0x14494F)),
        Theme(3, "sunset", Color.Hex(0xF2784B), Color.Hex(0x5E3024)),
    ];

    /// <summary>A stored index that names no theme reads as the first.</summary>
    public int Current
    {
        // With four themes, a stored 4 or -1 reads as 0; the stored value itself stays unchanged.
        get => prefs.GetInt(UserPrefsKeys.theme_id) is var id && id >= 0 && id < All.Count ? id : 0;
        set => prefs.SetInt(UserPrefsKeys.theme_id, value, save: true);
    }

    public ScriptableTheme CurrentTheme => All[Current];

    /// <summary>
    /// Needs a theme with at least one entry, as First throws on an empty dictionary.
    /// </summary>
    public Color GetSettingsColor(WindowsScreen screen) =>
        (CurrentTheme.ButtonsColors.GetValueOrDefault(screen) ?? CurrentTheme.ButtonsColors.Values.First()).Settings.Color;

    public PointsColor GetPointColorBgAndFont(WindowsScreen screen) =>
        CurrentTheme.ButtonsColors.GetValueOrDefault(screen)?.Points ?? DefaultPointsColors;

    private ScriptableTheme Theme(int id, string name, Color accent, Color ink)
    {
        // One instance serves all themed pages, so they look alike within a theme.
        var bar = new TopButtonsColor(new TopButton(accent), new TopButton(accent), new PointsColor(Colors.Card, ink));
        return new ScriptableTheme
        {
            Id = id,
            Name = name,
            Accent = accent,
            TopFont = ink,
            ColorTitle = ink,
            Background = Drawing("background"),
            Shelf = Drawing("shelf"),
            Ico = Drawing("icon"),
            Shop = new ShopUI(Drawing("roof"), Drawing("floor"), Drawing("sign"), accent.Lighter(0.9f), accent.Lighter(0.55f)),
            ButtonsColors = ThemedPages.ToDictionary(page => page, _ => bar),
        };

        Sprite Drawing(string part) => sprites[$"themes/{name}/{part}"];
    }
}
