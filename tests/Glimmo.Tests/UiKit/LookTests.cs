/*
 * Checks the look and layout of the kit: text that fits, mirrored rows, interpolated sizes,
 * matching translations and the choice of theme. Most tests open a KitBench in the language they
 * need, show a part and read its position or text. The sheet test draws SheetLayout's pages into
 * one picture, and it is written for people to look at, as no test compares it.
 */
using System.Text.RegularExpressions;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Tests.UiKit;

public sealed class LookTests
{
    [Theory]
    [InlineData("en", 1, "kit-sheet")]
    [InlineData("ru", 2, "kit-sheet-ru-2x")]
    public void The_sheet_shows_every_icon_widget_and_theme_with_no_text_clipped(string language, int density, string name)
    {
        using var bench = new KitBench(language);
        using var mirrored = new KitBench("he");
        var sheet = new SheetLayout(bench.Kit);
        Node[] pages =
        [
            sheet.IconsAndType(), sheet.Widgets(), sheet.Dialog(), new SheetLayout(mirrored.Kit).Widgets(),
            .. bench.Themes.All.Select(sheet.Theme),
        ];
        var screen = new Screen(540 * density, 960 * density, density);
        // Eight cells, four to a row. Page 5, for example, lands at column 5 % 4 = 1 and row 5 / 4
        // = 1. Four cells are taken by the pages listed first, which leaves four for themes; a
        // fifth theme would be drawn outside the picture.
        using var surface = SKSurface.Create(new SKImageInfo(4 * screen.Width, 2 * screen.Height));

        foreach (var (index, page) in pages.Index())
        {
            using var world = new World(screen);
            world.Root.AddChild(page);
            world.Step(0.3f);
            world.Step(0.3f);
            surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(index % 4 * screen.Width, index / 4 * screen.Height));
            world.Draw(surface.Canvas);
            // An empty text is exempt. A failure here ends the test before the picture is written,
            // so the folder keeps whatever it held.
            Assert.All(page.GetAllInChildren<Text>(), text => Assert.False(text.Value != "" && text.Overflows, text.Value));
        }

        using var image = surface.Snapshot();
        using var png = image.Encode();
        var folder = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "screens"));
        File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), png.ToArray());
    }

    [Fact]
    public void English_and_Russian_have_the_same_keys_with_the_same_placeholders()
    {
        var tables = BuiltInTexts.Read().Localization;

        Assert.Equal(Outline("en"), Outline("ru"));

        // Placeholders are sorted within each text because a translation may use them in another
        // order: "{1} of {0}" and "{0} из {1}" both add "{0}{1}" to the key. Repeats are kept, so
        // their number must match too.
        IEnumerable<string> Outline(string locale) => tables[locale]
            .Select(text => text.Key + string.Concat(Regex.Matches(text.Value, @"\{\d\}|\[\w+\]").Select(m => m.Value).Order()))
            .Order();
    }

    [Theory]
    [InlineData("en", true, TextAnchor.MiddleLeft)]
    [InlineData("he", false, TextAnchor.MiddleRight)]
    public void A_row_runs_in_the_direction_of_the_language(string language, bool switchAtRight, TextAnchor alignment)
    {
        using var bench = new KitBench(language);
        var row = bench.Show(bench.Build.Setting()).Node;
        var label = row.GetAllInChildren<Text>().Single();

        Assert.Equal(switchAtRight, row.GetAllInChildren<UISwitch>().Single().Node.WorldRect.X > label.Node.WorldRect.X);
        Assert.Equal(alignment, label.Alignment);
    }

    [Fact]
    public void A_stretched_node_is_mirrored_once_and_keeps_its_width()
    {
        using var bench = new KitBench("he");
        // On the canvas, 1080 wide, the anchors span 108 to 540, and the offset of 30 moves that
        // to 138 to 570. Mirrored, the left edge is 1080 - 570 = 510 and the width stays 432.
        // ForceLocalize runs once the node is shown, and mirroring again would return it to 138.
        var node = new Node("Side") { AnchorMin = new(0.1f, 0), AnchorMax = new(0.5f, 1), AnchoredPosition = new(30, 5) };

        bench.Show(node.Add(new UILocalizationPivot(bench.Kit.Texts))).ForceLocalize();

        Assert.Equal(510, node.WorldRect.X, tolerance: 0.01);
        Assert.Equal(432, node.Size.X, tolerance: 0.01);
        Assert.Equal(new Vector2(-1, 1), node.Scale);
    }

    [Fact]
    public void A_label_set_before_its_screen_shows_is_not_translated_over()
    {
        using var bench = new KitBench();
        var button = bench.Build.Button(LocalizationKey.play_button);
        Assert.Equal("Play", button.Label.Value);

        button.Label.Value = "Again";

        Assert.Equal("Again", bench.Show(button).Label.Value);
    }

    /// <summary>
    /// Halfway between 1.3333 and 1.7778 the value is about 15, and 2 lies halfway between 20 and
    /// 30. Outside the table the nearest end holds: 1 gives 10 and 2.5 gives 30.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(1.5556f, 15.001f)]
    [InlineData(2, 25)]
    [InlineData(2.5f, 30)]
    public void An_aspect_table_is_interpolated_between_its_points_in_any_order(float aspect, float value) =>
        Assert.Equal(value, AspectDependent.Evaluate(aspect, (2.2222f, 30, 0), (1.3333f, 10, 0), (1.7778f, 20, 0)).X, 0.01);

    /// <summary>
    /// A chosen theme is stored as its position in this list, so moving one would change what a
    /// stored number means.
    /// </summary>
    [Fact]
    public void The_themes_stand_in_the_order_of_the_shops_products()
    {
        using var bench = new KitBench();
        var shop = bench.Get<GameConfig>().GetRemoteConfigJson<ShopModel>(RemoteConfigs.shop)!;
        var products = shop.Categories[ShopModel.Themes].Category[ShopModel.AllGroup];

        Assert.Equal(products.Keys, bench.Themes.All.Select(theme => theme.Name));
    }

    /// <summary>
    /// Position 2 is "lagoon", used only if owned; a position outside the list, such as 99, falls
    /// back to "classic".
    /// </summary>
    [Theory]
    [InlineData(2, true, "lagoon")]
    [InlineData(99, true, "classic")]
    [InlineData(2, false, "classic")]
    public void The_stored_theme_is_announced_once_when_the_menu_first_shows(int stored, bool owned, string name)
    {
        using var bench = new KitBench();
        if (owned)
            bench.Get<RuntimeGameConfig>().UnlockedThemes.Add("lagoon");
        // Listening starts before the manager exists, so an announcement made too early, or
        // repeated on the return to the menu, would break the single one expected below.
        var (bus, announced) = (bench.Get<SignalBus>(), bench.Hear<ChangeThemeSignal>());
        var manager = new UIThemeManager(
            bench.Themes, bus, bench.Get<SceneRoot>(), bench.Get<Workers>(), bench.Get<TaskHost>(), bench.Get<RuntimeGameConfig>());
        bench.Themes.Current = stored;
        manager.Initialize();

        bus.Fire(new ShowWindowSignal(WindowsScreen.Settings));
        Assert.False(manager.IsActive);
        bus.Fire(new ShowWindowSignal(WindowsScreen.MyWorks));
        bus.Fire(new StartGameSignal(new ImageModel()));
        Assert.False(manager.IsActive);
        bus.Fire(new BackToMenuSignal());

        Assert.True(manager.IsActive);
        Assert.Equal(name, Assert.Single(announced).Theme.Name);
        bus.Fire(new ChangeThemeSignal(bench.Themes.All[3]));
        Assert.Equal(3, bench.Get<UserPrefsManager>().GetInt(UserPrefsKeys.theme_id));
    }
}
