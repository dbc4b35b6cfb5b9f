/*
 * Plays the garden and its shop: growing and watering flowers, collecting oxygen, and buying pots,
 * shelves and themes. One long test follows a new player through the whole loop, and the others
 * set up a single situation and check it. They share a game and a few helpers: Plant unlocks
 * flowers without colouring them, Open changes page, and StartWithFlowers joins the two. Settings
 * such as language and screen size are made before the launch, while balances and shop values need
 * a launched game.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Modes.Garden;
using Glimmo.Services;
using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.Tests.Modes;

public sealed class GardenTests : IDisposable
{
    private const string Tulip = "1594711402500";
    /// <summary>
    /// The tile's node, from which the paths are built. A click on its Flower part colours, waters
    /// or collects, depending on the flower's state, and one on PotFront opens the pot chooser.
    /// </summary>
    private const string TulipPot = $"{Tulip}_UIFlower";

    private readonly TestGame _game = new();

    /// <summary>
    /// Fetched on each use, because a restart in the middle of a test would leave a stored
    /// reference pointing at the old run.
    /// </summary>
    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_player_earns_a_flower_a_pot_a_theme_and_a_shelf_and_keeps_them()
    {
        _game.Launch();
        FinishToGallery();
        // Two more finished pictures come before the garden is opened, adding to what the player
        // has earned by then.
        foreach (var picture in new[] { "strawberry", "fox" })
        {
            _game.Click(MenuPlay.TileOf(picture));
            WaitForPicture();
            FinishToGallery();
        }

        Open("Garden");
        _game.Screenshot("garden-new");
        var leaves = _game.Balance(Points.leaf);
        _game.Click($"{TulipPot}/Flower");
        WaitForPicture();
        _game.ColourRegions(12);
        _game.Wait(1);
        _game.Screenshot("garden-colouring");
        _game.FinishPicture();
        // Colouring costs about one leaf for each of the picture's images. The range allows for
        // one that was not charged.
        Assert.InRange(leaves - _game.Balance(Points.leaf), _game.Picture.CountOfImages - 1, _game.Picture.CountOfImages);
        _game.WaitUntil(() => _game.CanClick("SetPot"), 30);
        _game.Wait(2);
        _game.Screenshot("garden-finish");
        _game.Click("SetPot");
        _game.WaitUntil(() => _game.CanClick("FlowerTutor/CloseTutor"));
        _game.Wait(1);
        _game.Screenshot("garden-tutorial");
        WaterFully();
        Assert.Empty(_game.FindAll("FlowerTutor"));

        // Four hours outlast the 3 h 20 min that ten drops give, so the flower has run dry and the
        // whole yield is waiting.
        Assert.Equal(100, ComeBackAndCollect());
        Open("Shop");
        _game.Click("Shop/pots");
        _game.Click("Pot1");
        _game.Wait(1);
        _game.Screenshot("shop-pots");
        // The first click on the pot bought it; this one puts it to use and leads to the garden
        // with the pot tutorial.
        _game.Click("Pot1");
        _game.Wait(1);
        _game.Screenshot("garden-pot-tutorial");
        _game.Click($"{TulipPot}/PotFront");
        _game.Click("NextPot");
        _game.Click("NextPot");
        _game.Wait(0.5f);
        _game.Screenshot("garden-pot-chooser");
        _game.Click("UsePot");
        _game.Click("add_shelf");
        _game.WaitUntil(() => _game.FindAll("Shelf_1").Any());

        // Watered and left dry a second time, to earn the oxygen that the theme costs.
        WaterFully();
        ComeBackAndCollect();
        Open("Shop");
        _game.Click("Shop/themes");
        _game.Click("Theme_blossom");

        _game.Restart();
        var theme = _game.Get<ScriptableListTheme>().CurrentTheme.Name;
        // Read after the restart, so pot, shelf count and theme must all have been saved.
        Assert.Equal((1, 2, "blossom"), (Hub.GetFlowerPot(Tulip), Hub.GetCountShelves(), theme));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 0.5, 0.5)]
    [InlineData(1, 0.95, 0.05)]
    [InlineData(1, 1.5, 0)]
    [InlineData(2, 0.5, 1)]
    [InlineData(2, 1.5, 0.5)]
    public void A_flower_is_fresh_while_it_has_more_than_a_drop_and_wilts_as_its_last_drop_runs_out(
        int drops, double dropsOfTimeLater, double freshness)
    {
        _game.Launch().SkipToGallery();
        _game.MarkCompleted(Tulip);
        Assert.True(Hub.IsUnlockedFlower(Tulip));
        // Gives exactly as many drops as the loop below pours.
        _game.Get<ScoreManager>().ChangePoints(Points.drop, drops);
        Open("Garden");
        for (var drop = 0; drop < drops; drop++)
            _game.Click($"{TulipPot}/Flower");

        // Time is given in drops, so the cases hold whatever one drop lasts. Two drops less 0.5
        // leave 1.5, still fully fresh; two less 1.5 leave half a drop, freshness 0.5.
        _game.Clock.Advance(TimeSpan.FromMinutes(dropsOfTimeLater * FlowerTank.From(_game.Get<GameConfig>()).MinutesPerDrop));
        _game.Wait(1.5f);

        // Saturation falls from 1, fresh, to 0.4, wilted.
        var flower = _game.World.Root.GetAllInChildren<UIFlower>().Single(tile => tile.Key == Tulip);
        // The fall is curved, slow at first and steeper near the end. Freshness 0.5 gives 0.4 +
        // 0.6 * (1 - 0.25) = 0.85, and freshness 0 gives 0.4.
        Assert.Equal(0.4 + 0.6 * (1 - Math.Pow(1 - freshness, 2)), flower.Surface.Saturation, 0.02);
    }

    [Theory]
    [InlineData(1, "en", "20 min")]
    [InlineData(3, "ru", "1 ч")]
    [InlineData(10, "en", "3 h 20 min")]
    public void The_water_bar_is_blue_as_far_as_the_water_left_reaches_under_a_timer_that_names_its_units(
        int drops, string language, string timer)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().SkipToGallery();
        _game.MarkCompleted(Tulip);
        _game.Get<ScoreManager>().ChangePoints(Points.drop, drops);
        Open("Garden");
        for (var drop = 0; drop < drops; drop++)
            _game.Click($"{TulipPot}/Flower");
        _game.Wait(1.5f);

        // A drop lasts 20 minutes, so three make 60, shown as one hour with the zero minutes left
        // out, and ten make 200, or 3 h 20 min.
        Assert.Equal(timer, _game.TextOf($"{TulipPot}/TimeLeft"));

        // Along a line near the top of the bar: water, then the empty track. The canvas counts up, pixels down.
        var bar = _game.Find($"{TulipPot}/Water/Bar").WorldRect;
        var (left, right) = (_game.Screen.ToPixels(bar.Min), _game.Screen.ToPixels(bar.Max));
        using var screen = _game.Draw();
        // Turns the bar's top edge into a pixel row counted from the top, then goes three pixels
        // down to be inside the bar.
        var row = screen.Height - (int)right.Y + 3;
        var line = Enumerable.Range((int)left.X + 1, (int)(right.X - left.X) - 2).Select(x => screen.GetPixel(x, row)).ToList();
        // White pixels are left out, so that the share of blue is taken over the track alone.
        var track = line.Where(pixel => !Near(pixel, SKColors.White)).ToList();
        var blue = track.Count(pixel => Near(pixel, Colors.Water.ToSkia()));
        // The share must match the drops poured over the most the tank holds. With a tank of 10,
        // three drops would fill 0.3 of the track, give or take 0.04.
        Assert.Equal((double)drops / FlowerTank.From(_game.Get<GameConfig>()).MaxDrops, (double)blue / track.Count, 0.04);

        // Colours count as the same when their three channel differences add up to less than 24,
        // which absorbs slight blending.
        static bool Near(SKColor a, SKColor b) =>
            Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 24;
    }

    [Theory]
    [InlineData("en", "In use", "Use")]
    [InlineData("ru", "Используется", "Выбрать")]
    public void The_shop_names_its_one_page_says_which_theme_is_in_use_and_a_pot_to_use_goes_to_the_next_flower_clicked(
        string language, string inUse, string use)
    {
        _game.Device.SystemLanguage = language;
        _game.Launch().SkipToGallery();
        Open("Shop");
        // With no flower unlocked there is no pots page, so the shop shows a title in place of its
        // two page buttons.
        Assert.Empty(_game.FindAll("Shop/pots"));
        Assert.Empty(_game.FindAll("Shop/themes"));
        Assert.Single(_game.FindAll("ThemesTitle"));
        Assert.Equal(inUse, _game.TextOf("Theme_classic/Price"));

        _game.Grant(Points.oxygen, 200);
        // A single click both buys the theme and puts it in use, and the classic one changes to
        // being on offer.
        _game.Click("Theme_blossom");
        Assert.Equal((use, inUse), (_game.TextOf("Theme_classic/Price"), _game.TextOf("Theme_blossom/Price")));

        // With a flower the pots are on offer. The tulip has bubbles to collect; after Use and the tutorial's OK a click on
        // the flower chooses a pot for it all the same.
        Plant(1);
        _game.Get<ScoreManager>().ChangePoints(Points.drop, 3);
        Open("Garden");
        for (var drop = 0; drop < 3; drop++)
            _game.Click($"{TulipPot}/Flower");
        // Two hours outlast the three drops, which give one hour, so there is oxygen to collect.
        _game.Clock.Advance(TimeSpan.FromHours(2));
        Open("Shop");
        _game.Click("Shop/pots");
        _game.Click("Pot1");
        Assert.Equal(use, _game.TextOf("Pot1/Price"));
        _game.Click("Pot1");
        _game.Click("PotTutor/CloseTutor");
        _game.Wait(1);
        var oxygen = _game.Balance(Points.oxygen);
        _game.Click($"{TulipPot}/Flower");

        // The one click did two things: it collected the oxygen and opened the chooser that the
        // next lines work in.
        Assert.True(_game.Balance(Points.oxygen) > oxygen);
        // Turns until the bought pot comes up. The limit of eight makes a chooser without it fail
        // the test instead of looping for ever.
        for (var turn = 0; turn < 8 && !_game.CanClick("UsePot"); turn++)
            _game.Click("NextPot");
        _game.Click("UsePot");
        Assert.Equal(1, Hub.GetFlowerPot(Tulip));
    }

    [Fact]
    public void What_cannot_be_paid_for_shows_the_alert_and_changes_nothing()
    {
        StartWithFlowers(1);
        // Sets the oxygen to 14, too little for the shelf, the pot and the theme tried below. The
        // same number must be left at the end.
        _game.Grant(Points.oxygen, 14);

        Refused($"{TulipPot}/Flower");
        Refused("add_shelf");
        _game.Click($"{TulipPot}/PotFront");
        _game.Click("NextPot");
        Refused("BuyPot");
        // The refused purchase leaves the chooser open, so it has to be closed before the shop can
        // be reached.
        _game.Click("BackToGarden");
        Open("Shop");
        Refused("Theme_lagoon");
        Open("Garden");
        _game.Click("calla_UIFlower/Flower");
        WaitForPicture();
        _game.PressStart();
        // The alert may already be up after the start. If not, a tap on a region that could be
        // coloured brings it up.
        if (!_game.FindAll("PointsAlert").Any())
            _game.ClickRegion(_game.Picture.Regions.Colourable.First());
        _game.Click("PointsAlert/Answer0");
        _game.Click("TopBar/BackButton");
        _game.WaitUntil(() => _game.CanClick("add_shelf"));

        Assert.Equal((14, 1, 0), (_game.Balance(Points.oxygen), Hub.GetCountShelves(), Hub.PurchasedPots.Count));
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 2)]
    public void The_shop_is_read_behind_the_idle_gallery_and_a_value_changed_since_is_read_afresh(bool changed, int themes)
    {
        var config = _game.Launch().SkipToGallery().Get<GameConfig>();
        // Idle time in the gallery, during which the shop value is read ahead of its first use.
        _game.Wait(2);
        var ahead = Hub.ShopAhead;
        // The text is kept beside the shop read from it, so that a later change can be noticed by
        // comparing the two.
        Assert.Equal(config.GetRemoteConfigValue(RemoteConfigs.shop), ahead?.Value);
        Assert.NotNull(ahead?.Shop);
        if (changed)
        {
            config.SetRemoteConfigValue(
                RemoteConfigs.shop, """{"categories":{"themes":{"type":{"all":{"blossom":{"id":"blossom","oxygen":30}}}}}}""");
        }

        Open("Shop");
        Assert.Equal(themes, _game.Find("Shop/Themes/Grid").Children.Count);
        // An unchanged value must give the very object read ahead; a changed one must give a new
        // shop, here with two themes.
        Assert.Equal(!changed, ReferenceEquals(ahead?.Shop, Hub.Shop));

        // Read once, it is not read again at the next return to the gallery.
        Open("Works");
        _game.Wait(2);
        Assert.Equal(ahead, Hub.ShopAhead);
    }

    [Theory]
    [InlineData("{ broken", 0)]
    [InlineData("""
        {"categories":{"pots":{"type":{"all":{"0":{"id":"0"},"40":{"id":"40"}}}},
        "themes":{"type":{"all":{"x":{"id":"x"}}}}}}
        """, 1)]
    public void A_bad_shop_value_stops_neither_the_shop_nor_the_pot_chooser(string shop, int pots)
    {
        _game.Launch().Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.shop, shop);
        Plant(1);
        _game.SkipToGallery();

        Open("Shop");
        // The classic theme can be clicked even when the value is broken, so its tile does not
        // depend on the value.
        _game.Click("Theme_classic");
        _game.Click("Shop/pots");
        // Of the two pots in the second case, one gets a tile. The broken value gives none.
        Assert.Equal(pots, _game.Find("Shop/Pots/Grid").Children.Count);
        Open("Garden");
        _game.Click($"{TulipPot}/PotFront");
        // Two turns for each pot carry the chooser past its end and round again; with no pots the
        // loop does not run.
        for (var turn = 0; turn < 2 * pots; turn++)
            _game.Click("NextPot");
        _game.Click("SetPot");
    }

    [Theory]
    [InlineData("classic", "en", 960)]
    [InlineData("blossom", "ru", 960)]
    [InlineData("lagoon", "en", 960)]
    [InlineData("sunset", "ru", 720)]
    [InlineData("classic", "ru", 675)]
    public void Every_theme_dresses_every_page_without_clipping_a_word(string theme, string language, int height)
    {
        (_game.Device.SystemLanguage, _game.Screen) = (language, new Screen(540, height));
        StartWithFlowers(5);
        _game.Grant(Points.oxygen, 1000);
        foreach (var (index, flower) in Hub.UnlockedFlowers.Keys.Index())
        {
            Hub.SetFlowerPot(flower, index + 1);
            // Gives the five flowers 10, 8, 5, 3 and 0 drops, so that the pages show tanks from
            // full to empty.
            for (var drop = 0; drop < 10 - 2.5 * index; drop++)
                Hub.AddDropInFlower(flower);
        }

        // Shorter than the 20 minutes of one drop, so the watered flowers have begun to use their
        // water but still have some.
        _game.Clock.Advance(TimeSpan.FromMinutes(15));
        Open("Shop");
        // Scrolls to the end of the list where the theme's tile lies, as it must be in view to be
        // clicked.
        _game.Find("Shop/Themes").Get<ScrollView>()!.VerticalNormalizedPosition = theme is "classic" or "blossom" ? 1 : 0;
        _game.Click($"Theme_{theme}");
        foreach (var page in new[] { "Garden", "Works", "Challenge", "Shop" })
        {
            Open(page);
            _game.Screenshot($"theme-{theme}-{page}");
            Assert.Empty(_game.ClippedTexts());
        }
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 0)]
    public void Only_a_tap_that_colours_a_flower_counts_toward_a_special_point(bool closed, int leaves)
    {
        _game.Launch().Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.group_size, "4");
        _game.SkipToGallery();
        // Grant sets the balance instead of adding to it. One leaf is there for opening the
        // picture, and the case's own number replaces it after the start.
        _game.Grant(Points.leaf, 1);
        Open("Garden");
        _game.Click($"{TulipPot}/Flower");
        WaitForPicture();
        _game.PressStart();
        _game.Grant(Points.leaf, leaves);
        var (stars, regions) = (_game.Get<SPManager>().Score, _game.Picture.Regions);
        // Each case fails for a different reason: the first region is not opened yet although
        // there are leaves, and the second could be coloured but there is no leaf to pay for it.
        var region = closed ? regions.All.First(region => !region.IsOpened) : regions.Colourable.First();
        var wrong = _game.Get<AudioManager>().GetClip(Sounds.ColoringWrong);

        // A streak of one number earns a point.
        for (var tap = 0; tap < _game.Get<GameConfig>().GetRemoteConfigValue(RemoteConfigs.dots_count_for_one_point, 0); tap++)
        {
            _game.ClickRegion(region);
            // The sound of a wrong tap belongs to the closed region. Lack of leaves is answered
            // without it.
            Assert.Equal(closed, _game.Game.Mixer.Voices.Any(voice => voice.Clip == wrong));
            // The alert covers the picture and would take the next tap, so it is closed first.
            if (_game.FindAll("PointsAlert").Any())
                _game.Click("PointsAlert/Answer0");
        }

        Assert.Equal((stars, false, leaves), (_game.Get<SPManager>().Score, region.IsComplete, _game.Balance(Points.leaf)));
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("chooser")]
    public void A_pot_whose_product_names_another_id_is_bought_once_and_then_used(string road)
    {
        // The entry under key 1 has another id, while the entry under key 2 has the id "1". A
        // mix-up of key and id would buy the wrong pot or charge twice.
        _game.Launch().Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.shop, """
            {"categories":{"pots":{"type":{"all":{"1":{"id":"pot-1","oxygen":10},"2":{"id":"1","oxygen":10}}}}}}
            """);
        Plant(1);
        _game.SkipToGallery();
        _game.Grant(Points.oxygen, 30);

        if (road == "chooser")
        {
            Open("Garden");
            _game.Click($"{TulipPot}/PotFront");
            _game.Click("NextPot");
            _game.Click("BuyPot");
            // In the chooser, buying also puts the pot on the flower, with no second click.
            _game.WaitUntil(() => Hub.GetFlowerPot(Tulip) == 1);
        }
        else
        {
            Open("Shop");
            _game.Click("Shop/pots");
            _game.Click("Pot1");
            _game.Wait(0.5f);
            // The second click must use the pot and not buy it again: 30 oxygen less one price of
            // 10 leaves 20.
            _game.Click("Pot1");
            _game.WaitUntil(() => _game.CanClick("PotTutor/CloseTutor"));
        }

        Assert.Equal(20, _game.Balance(Points.oxygen));
        Assert.Equal(["1"], Hub.PurchasedPots.Keys);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(537, 672)]
    public void The_garden_opens_with_its_add_shelf_button_clear_of_the_floor(int width, int height)
    {
        _game.Screen = new(width, height);
        StartWithFlowers(1);

        var button = _game.Find("add_shelf").WorldRect;
        var floor = _game.Find("Floor").WorldRect;
        // World coordinates count upwards, so the button is clear when its lower edge is at or
        // above the floor's top.
        Assert.True(button.Y >= floor.Max.Y, $"the button's foot at {button.Y}, the floor's top at {floor.Max.Y}");
        Assert.True(_game.CanClick("add_shelf"));
    }

    [Fact]
    public void The_back_key_closes_a_tutorial_and_gives_the_garden_back()
    {
        StartWithFlowers(1);
        _game.Get<SignalBus>().Fire(new ShowTutorPopupSignal(Tutor.pot, Tulip));
        _game.Wait(0.5f);
        // While the tutorial is up it keeps clicks from the garden, so getting the button back
        // shows that it has closed.
        Assert.False(_game.CanClick("add_shelf"));

        _game.PressEscape();

        _game.WaitUntil(() => _game.CanClick("add_shelf"));
        Assert.Empty(_game.FindAll("Halo"));
    }

    private void StartWithFlowers(int count)
    {
        _game.Launch();
        // Needs the launched game's config, and comes before the gallery and garden are shown, so
        // that they open with the flowers in place.
        Plant(count);
        _game.SkipToGallery();
        Open("Garden");
    }

    private void Plant(int count)
    {
        // Takes flowers in the order the config lists them. Tests that plant one and then click
        // TulipPot rely on the tulip being first.
        foreach (var flower in Hub.FlowersImages.Keys.Take(count))
        {
            // The picture's progress is recorded along with the unlocking, so the flower counts as
            // coloured and a click on it waters it.
            Hub.ProgressImagesGlobal.Add(flower, new() { Completed = true, Progress = 1 });
            Hub.UnlockFlower(flower);
        }
    }

    private void Open(string tab)
    {
        _game.Click($"{tab}_btn");
        _game.Wait(1);
    }

    private void Refused(string button)
    {
        _game.Click(button);
        // Gives the alert time to appear. Its answer then closes it, so that the caller can go on
        // to the next button.
        _game.Wait(0.5f);
        _game.Screenshot("garden-short");
        _game.Click("PointsAlert/Answer0");
    }

    private void WaitForPicture()
    {
        // The splash takes a moment to come up. Waiting just for its end could finish before it
        // had begun.
        _game.WaitUntil(() => _game.FindAll("Splash").Any());
        _game.WaitForSplash();
    }

    private void FinishToGallery()
    {
        _game.FinishPicture();
        _game.WaitUntil(() => _game.FindAll("PictureFinish/Continue").Any(), 40);
        // The request for a rating does not come after each picture, and when it does it has to be
        // answered before Continue.
        if (_game.FindAll("Rate").Any())
            _game.Click("Rate/Answer1");
        _game.Click("PictureFinish/Continue");
        _game.WaitForGallery();
    }

    private void WaterFully()
    {
        // The balance is read once, before the first click spends a drop, and at most ten are
        // poured.
        for (var drops = Math.Min(10, _game.Balance(Points.drop)); drops > 0; drops--)
            _game.Click($"{TulipPot}/Flower");
        _game.Wait(1);
    }

    private int ComeBackAndCollect()
    {
        _game.Restart(away: TimeSpan.FromHours(4));
        // Read after the restart and before the click, so the difference is what this one click
        // collected.
        var before = _game.Balance(Points.oxygen);
        Open("Garden");
        _game.Screenshot("garden-dry");
        _game.Click($"{TulipPot}/Flower");
        return _game.Balance(Points.oxygen) - before;
    }
}
