/*
 * Plays the boosters of the colouring scene (wand, hint, search, all-in and a flower's
 * auto-colour) through their buttons, and checks what they colour, what they cost, and how their
 * row and badges are laid out. Each test case starts a game of its own. A test opens a picture,
 * sets the wallet or the progress that it needs, clicks, and lets game time pass before it reads
 * the result, since the effects run over several frames. Most all-in cases fire a progress signal
 * of 0.9 to have the button offered; one colours its way there.
 */
using Glimmo.ColouringUi;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;

namespace Glimmo.Tests.ColouringUi;

public sealed class BoosterTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wand_colours_the_open_regions_of_a_number_until_it_is_put_down(bool lowPower)
    {
        _game.Get<RuntimeGameConfig>().Settings.GreenMode = lowPower;
        _game.BeginPicture();
        // Takes the number with the most open regions, because the wand's spread shows only where
        // there is more than one; the assertion on the count guards that.
        var number = _game.Regions.Colourable.GroupBy(region => region.Key).MaxBy(regions => regions.Count())!.ToList();

        _game.Click("WandButton");
        _game.ClickRegion(number[0]);
        _game.Wait(0.6f);
        _game.Screenshot("colouring-wand");

        Assert.True(number.Count > 1);
        Assert.All(number, region => Assert.True(region.IsComplete));
        Assert.Equal(SymbolItems.MagicWand, _game.Selection?.ItemType);
        Assert.Equal(3u, _game.Get<RuntimeGameConfig>().Boosters[SymbolItems.MagicWand]);

        _game.Click("WandButton");
        // Counted after the wand is put down: the next click must add exactly one region, where a
        // wand still held could colour a whole number.
        var coloured = _game.Regions.ColouredCount;
        _game.ColourRegions(1);

        Assert.Equal(coloured + 1, _game.Regions.ColouredCount);
    }

    [Theory]
    [InlineData("WandButton", null)]
    [InlineData("AllInButton", "AllInCancel")]
    [InlineData("AllInButton", "AllInOk")]
    public void A_chosen_booster_grows_in_its_place_and_moves_neither_the_row_nor_the_other_badges(
        string booster, string? answer)
    {
        _game.BeginPicture().Fire(new ProgressImageItemsSignal(0.9f));
        _game.Wait(1);
        // Gives a fresh array at each call, which Assert.Equal compares element by element, so a
        // badge that shifts for a single frame fails the test.
        Rect[] Places() => [.. new[] { "Boosters", "HintPrice", "SearchCounter" }.Select(name => _game.Find(name).WorldRect)];
        var before = Places();
        var grown = 0f;
        void Watch()
        {
            for (var frame = 0; frame < 60; frame++)
            {
                _game.Step();
                // The hint button, which is not clicked here, serves as the measure of an ungrown
                // button. The maximum is kept over both watches, so growth that comes and goes
                // between frames still counts.
                grown = MathF.Max(grown, _game.Find(booster).WorldRect.Size.X - _game.Find("HintButton").WorldRect.Size.X);
                Assert.Equal(before, Places());
            }
        }

        _game.Click(booster);
        Watch();
        if (answer is not null)
        {
            _game.Click(answer);
            Watch();
        }

        // The all-in is chosen only for the moment that its question opens or closes; the wand stays chosen and grown.
        Assert.Equal(answer is null, grown > 10);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_shows_a_marker_for_a_star_of_the_current_number_if_that_is_open(bool open)
    {
        _game.BeginPicture();
        var stars = _game.Stars;
        // With open true this is the last number whose regions all show a marker, with false the
        // last of which none does; a number with some of each fits neither case.
        var number = _game.Regions.Symbols.Last(symbol => symbol.GetImageItems.All(region => region.ShowsMarker == open));
        _game.Fire(new SetSymbolSignal(number, use => use(), AutoSelect: true));
        var pointed = new List<LayerImageItem>();
        // Listens only from here on, so that what is recorded comes from the hint and not from
        // choosing the number.
        _game.Regions.Spotlit += pointed.Add;

        _game.Click("HintButton");
        _game.Wait(2);

        var region = Assert.Single(pointed);
        Assert.True(region.ShowsMarker);
        Assert.Equal(open, number.Key == region.Key);

        // The hint keeps the selection; a number with nothing open has handed the ring to one that shows.
        Assert.Equal(open, number == _game.Selection);
        Assert.Contains(_game.Regions.Colourable, shown => shown.SymbolItem == _game.Selection);
        Assert.Equal(stars - 1, _game.Stars);
    }

    [Fact]
    public void The_search_is_free_three_times_in_all_and_then_costs_oxygen_and_never_a_star()
    {
        // Spends one of the three free searches before the restart; the count of 2 read below
        // shows that the spending outlives the session.
        _game.BeginColouring().Click("SearchButton");
        _game.Restart();
        _game.BeginPicture();
        var stars = _game.Stars;
        var wallet = _game.Get<ScoreManager>();
        // Adds the difference to land on exactly 1, whatever the wallet held: from 7 it adds -6.
        wallet.ChangePoints(Points.oxygen, 1 - wallet.GetCurrentPoint(Points.oxygen));
        var searches = _game.Heard<FindLayerImageBySymbolSignal>();
        var refusals = _game.Heard<ShowPointsPopupSignal>();
        Assert.Equal("2", _game.TextOf("SearchCount"));

        _game.Click("SearchButton");
        _game.Click("SearchButton");
        Assert.Equal(1, wallet.GetCurrentPoint(Points.oxygen));
        Assert.Equal("1", _game.TextOf("SearchPrice"));
        _game.Screenshot("colouring-search-price");

        // The two free searches are gone, so the first click takes the only oxygen (1 to 0) and
        // the second is refused. That makes three searches heard, two free and one paid, and one
        // refusal.
        _game.Click("SearchButton");
        _game.Click("SearchButton");

        Assert.Equal(0, wallet.GetCurrentPoint(Points.oxygen));
        Assert.Equal((3, stars), (searches.Count, _game.Stars));
        Assert.Equal([new(Points.oxygen, CurrencyAlertPlacement.game)], refusals);
    }

    [Theory]
    [InlineData(false, "en", "Nearly done: Fill all stays until you quit")]
    [InlineData(true, "ru", "Почти готово: «Залить» — до выхода из игры")]
    public void The_all_in_appears_at_nine_tenths_finishes_the_picture_and_stays_for_the_next(bool lowPower, string language, string said)
    {
        _game.Device.SystemLanguage = language;
        _game.Get<RuntimeGameConfig>().Settings.GreenMode = lowPower;
        _game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.load_next_img, "1");
        _game.BeginColouring();
        var finishes = _game.Heard<ShowWinMenuSignal>();
        // Colours one region at a time and checks the button before each, so an all-in offered
        // below nine tenths is caught at the step where it appears.
        while (_game.Regions.ColouredShare < 0.9f)
        {
            Assert.False(_game.CanClick("AllInButton"));
            // There may be a moment with no region open, and colouring needs one.
            _game.WaitUntil(() => _game.Regions.Colourable.Any());
            _game.ColourRegions(1);
        }

        _game.Wait(1);
        _game.Screenshot("colouring-all-in-offered");
        Assert.Equal(said, _game.Get<ViewerNotice>().Said);
        Assert.Empty(_game.ClippedTexts());
        _game.Click("AllInButton");
        _game.Wait(1.5f);
        _game.Screenshot("colouring-all-in");
        _game.Click("AllInOk");

        _game.WaitUntil(() => finishes.Count == 1);
        Assert.True(_game.Regions.AreAllColoured);

        _game.Click("Continue", patience: 30);
        _game.BeginColouring().ColourRegions(1);
        _game.Click("HintButton");
        _game.Wait(2);
        _game.Screenshot("colouring-next-picture");
        // Two are the region that starting the picture colours and the one coloured here; neither
        // the hint nor the all-in kept from the last picture may add to them.
        Assert.Equal(2, _game.Regions.ColouredCount);
        Assert.True(_game.CanClick("AllInButton"));
    }

    [Theory]
    [InlineData("AllInOk", true)]
    [InlineData("AllInCancel", false)]
    [InlineData(null, false)]
    public void Camera_gestures_selection_and_back_key_return_after_the_all_in_dialog(string? button, bool colours)
    {
        _game.BeginPicture().Fire(new ProgressImageItemsSignal(0.9f));
        _game.Click("HintButton");
        _game.Wait(2);
        // The list is copied before the all-in, because Colourable changes as regions are finished
        // and others open.
        var (zoom, open) = (_game.Zoom, _game.Regions.Colourable.ToList());

        _game.Click("AllInButton");
        _game.Wait(1.5f);
        // The case without a button closes the question by the back key, which must act as a
        // cancel and colour nothing.
        if (button is null)
            _game.PressEscape();
        else
            _game.Click(button);
        _game.Wait(5);

        Assert.All(open, region => Assert.Equal(colours, region.IsComplete));
        // The group that an all-in opens may draw the camera back a little.
        Assert.InRange(_game.Zoom, zoom - 0.01f, colours ? 0.9f : zoom + 0.01f);
        Assert.Equal(SymbolItems.Symbol, _game.Selection?.ItemType);
        Assert.True(_game.CanClick("WandButton"));

        _game.Wheel(_game.World.Root.WorldRect.Center, -2);
        _game.Wait(0.5f);
        Assert.NotEqual(zoom, _game.Zoom, 0.01f);

        // The back key must reach the scene again and lead out to the background, which it could
        // not do if the closed dialog still took it.
        _game.PressEscape();
        _game.PressEscape();
        _game.WaitUntil(() => _game.Device.MovedToBackground);
    }

    [Fact]
    public void A_flower_has_an_auto_colour_button_that_spends_leaves()
    {
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        var wallet = _game.Get<ScoreManager>();
        // Sets the wallet to exactly 6 leaves. At 1 leaf a region that pays for six regions, so
        // the test ends with 6 coloured and 0 leaves, although more regions may remain.
        wallet.ChangePoints(Points.leaf, 6 - wallet.GetCurrentPoint(Points.leaf));
        _game.BeginPicture("calla", ImageListMode.Garden).Fire(new ProgressImageItemsSignal(0.9f));
        _game.Wait(1);
        _game.Screenshot("colouring-flower");
        Assert.Equal("Auto 1 each", _game.TextOf("DropButton"));
        Assert.Empty(_game.ClippedTexts());

        _game.Click("DropButton");
        _game.Wait(2);

        Assert.Equal(6, _game.Regions.ColouredCount);
        Assert.Equal(0, wallet.GetCurrentPoint(Points.leaf));
    }

    /// <summary>A flower's row has the auto-colour at its end, whose price is the widest badge.</summary>
    [Theory]
    [InlineData("en", false)]
    [InlineData("ru", false)]
    [InlineData("ru", true)]
    public void A_flowers_badges_stand_clear_of_each_other_and_inside_the_window(string language, bool allInOffered)
    {
        _game.Device.SystemLanguage = language;
        _game.WaitUntil(() => _game.CanClick("PlayButton"));
        _game.BeginPicture("calla", ImageListMode.Garden);
        if (allInOffered)
            _game.Fire(new ProgressImageItemsSignal(0.9f));
        _game.Wait(1);
        _game.Screenshot($"colouring-flower-badges-{language}-{(allInOffered ? "all-in" : "four")}");

        // The all-in's place has no width until it is offered, so this confirms that the row is in
        // the state that the case means to measure.
        Assert.Equal(allInOffered, _game.Find("AllInPlace").WorldRect.Width > 0);
        var badges = new[] { "HintPrice", "SearchCounter", "DropPrice" }.Select(name => (name, _game.Find(name).WorldRect)).ToList();
        var window = _game.World.Root.WorldRect;
        for (var i = 0; i < badges.Count; i++)
        {
            var (name, place) = badges[i];
            // Only the left and right edges are checked, as the row grows sideways with its badges
            // and the language.
            Assert.True(place.X >= window.X && place.Max.X <= window.Max.X, $"{name} {place} leaves the window {window}.");
            // Skipping the badges up to this one compares each pair once: for three badges 0 with
            // 1, 0 with 2 and 1 with 2.
            foreach (var (other, otherPlace) in badges.Skip(i + 1))
                Assert.False(place.Overlaps(otherPlace), $"{name} {place} lies on {other} {otherPlace}.");
        }
    }
}
