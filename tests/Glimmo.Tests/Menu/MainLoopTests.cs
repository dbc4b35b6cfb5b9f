/*
 * Plays the game through its menu and checks the passage between gallery, tabs and pictures: what
 * a tile shows, where the way back leads, and what the counters read. Every test starts a game of
 * its own and disposes of it; most jump over the start picture with SkipToGallery, while the first
 * colours it to the end. The waits in MenuPlay come before the reads, because a tile has no
 * texture to compare until its thumbnail is made.
 */
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Services;
using Glimmo.UiKit;
using static Glimmo.Tests.MenuPlay;

namespace Glimmo.Tests.Menu;

public sealed class MainLoopTests
{
    [Fact]
    public void A_picture_left_half_done_shows_so_on_its_tile_and_goes_on_after_a_restart()
    {
        using var game = TestGame.Start();
        game.FinishToGallery();
        var key = game.GalleryKeys()[1];
        var preview = Pixels();

        Open();
        game.ColourRegions(game.Picture.CountOfImages / 2);
        // Read while the picture is still open, to be compared with the count after the restart.
        var coloured = game.Picture.Regions.ColouredCount;
        Leave();
        var half = Pixels();
        game.Wait(1);
        game.Screenshot("menu-half-done");
        Assert.NotEqual(preview, half);
        // Half of the regions, rounded down, must read as 50 to 59 percent.
        Assert.Matches(@"5\d%", game.TextOf($"{TileOf(key)}/Percent"));

        game.Restart();
        game.WaitForGallery();
        // The comparison is byte for byte, so the thumbnail after a restart must equal the one
        // shown on leaving.
        Assert.Equal(half, Pixels());
        Open();
        Assert.Equal(coloured, game.Picture.Regions.ColouredCount);

        game.ColourRegions(2);
        Leave();
        Assert.NotEqual(half, Pixels());

        // Finds the tile anew by its key at each call, so that no tile is held across a restart.
        // Single fails if the key has no active tile or more than one.
        byte[] Pixels() => game.Tiles().Single(tile => tile.Key == key).Surface.Texture!.GetPixels();

        void Open()
        {
            game.Click(TileOf(key));
            // Taken right after the click, before the steps that carry the opening on. The
            // reopening clip must then sound exactly when the picture was already begun, so a
            // first opening with that clip fails too.
            var begun = game.Get<RuntimeGameConfig>().IsImageWorkedOn(key);
            game.Step(8);
            var reopening = game.Get<AudioManager>().GetClip(Sounds.OpenImage);
            Assert.Equal(begun, game.Game.Mixer.Voices.Any(voice => voice.Clip == reopening));
            game.Screenshot("menu-tile-grows");
            game.WaitForSplash();
        }

        void Leave()
        {
            game.Click("BackButton");
            game.WaitForGallery();
        }
    }

    [Theory]
    [InlineData("Shop_btn")]
    [InlineData("Garden_btn")]
    [InlineData("Challenge_btn")]
    public void A_tab_clicked_right_after_a_tile_does_not_cover_the_picture(string tab)
    {
        using var game = TestGame.Start().SkipToGallery();

        // Both clicks go to the input as bare presses with no step between them, so the tab is hit
        // before the opening tile has had any time to cover it.
        foreach (var name in new[] { TileOf(game.GalleryKeys()[1]), tab })
        {
            game.World.Input.PressMouse(game.Screen.ToPixels(game.Find(name).WorldRect.Center));
            game.World.Input.ReleaseMouse(game.Screen.ToPixels(game.Find(name).WorldRect.Center));
        }

        game.Wait(3);
        game.ColourRegions(1);
        game.Click("BackButton");
        // The tab button can be clicked only with the menu back in sight, which shows that the
        // picture was open and could be left.
        game.WaitUntil(() => game.CanClick("Works_btn"));
    }

    [Fact]
    public void Once_the_gallery_stands_idle_each_pages_larger_drawings_are_ready_at_the_size_it_first_shows_them()
    {
        // What each page shows once open of what it held while hidden, from a game that opens them with nothing made ahead.
        // A list fills its tiles only as it opens.
        var shown = new Dictionary<string, List<(string Sprite, Vector2Int Pixels)>>();
        using (var opener = TestGame.Start().SkipToGallery())
        {
            // The set is filled here, before any tab opens. Left as a lazy query, it would run
            // after the click, when the page's images no longer count as hidden.
            var hidden = opener.World.Root.GetAllInChildren<Image>().Where(image => HiddenWithItsPage(image.Node)).ToHashSet();
            foreach (var tab in new[] { "Garden_btn", "Shop_btn", "Challenge_btn" })
            {
                opener.Click(tab);
                opener.Wait(1);
                // Small images are left out by area: 96 x 96 is 9216 pixels, so 128 x 72 stays and
                // 95 x 96 goes.
                shown[tab] = [.. hidden
                    .Where(image => image.Node.ActiveInHierarchy && image.Sprite is not null)
                    .Select(image => (image.Sprite!.Name, image.SpritePixels()!.Value))
                    .Where(wanted => wanted.Value.X * wanted.Value.Y >= 96 * 96)];
            }
        }

        using var game = TestGame.Start().SkipToGallery();
        var sprites = game.Get<SpriteLibrary>();
        var wall = shown["Garden_btn"].Single(wanted => wanted.Sprite == "garden/wall").Pixels;
        // Proves that the wall is not there from the start; otherwise the check after the wait
        // would say nothing about work done while idle.
        Assert.False(sprites["garden/wall"].Holds(wall.X, wall.Y));

        game.Wait(2);
        Assert.All(shown.Values.SelectMany(page => page), wanted => Assert.True(
            sprites[wanted.Sprite].Holds(wanted.Pixels.X, wanted.Pixels.Y), $"{wanted.Sprite} at {wanted.Pixels}"));

        static bool HiddenWithItsPage(Node node)
        {
            // Climbs to the nearest inactive node, the image's own included, and asks whether that
            // one is a page. An image switched off by itself inside a hidden page stops the climb
            // at once and does not count.
            while (node.Active && node.Parent is { } parent)
                node = parent;
            return node.Get<IMenuPage>() is not null;
        }
    }

    [Fact]
    public void The_way_back_from_a_picture_leads_to_the_tab_that_the_player_left()
    {
        using var game = TestGame.Start().SkipToGallery();
        game.Click("Garden_btn");
        Assert.Empty(game.FindAll("WorksPage"));

        game.OpenPicture(game.GalleryKeys()[1]);
        Assert.Empty(game.FindAll("BottomBar"));
        game.ColourRegions(1);
        game.Click("BackButton");
        // WaitForGallery would not do here: it waits for the works page, and the player comes back
        // to the garden.
        game.WaitUntil(() => game.FindAll("BottomBar").Any());

        Assert.Equal(MainMenuTabs.Garden, game.Get<UIPagesController>().CurrentPage);
    }

    [Fact]
    public void A_picture_that_fails_to_load_leads_back_to_the_tab_it_was_opened_from()
    {
        using var game = TestGame.Start().SkipToGallery();
        var tulip = game.Get<RuntimeGameConfig>().FlowersImages.Values.First();
        // Changed before the click, so that the load which the click starts finds no file.
        tulip.Android = "missing.picture";
        game.Click("Garden_btn");

        game.Click($"{tulip.Key}_UIFlower/Flower");
        game.WaitUntil(() => game.FindAll("Alert").Any());
        game.PressEscape();
        game.WaitForSplash();

        Assert.Equal(MainMenuTabs.Garden, game.Get<UIPagesController>().CurrentPage);
    }

    [Fact]
    public void The_top_bar_works_over_the_finish_menu_and_its_back_button_pays_the_drops()
    {
        using var game = TestGame.Start().SkipToGallery();
        game.OpenPicture("strawberry");
        game.FinishPicture();
        game.Wait(2);
        game.Screenshot("finish-top-bar");

        game.Click("TopBar/SettingsButton");
        game.Click("SettingsBack");
        game.Click("TopBar/BackButton");
        game.WaitForGallery();
        game.Wait(1);

        Assert.Empty(game.FindAll("PictureFinish"));
        Assert.NotEqual(0, game.Balance(Points.drop));
        // The counters read leaf, drop, oxygen; only the last is expected to be zero.
        Assert.Equal($"{game.Balance(Points.leaf)} {game.Balance(Points.drop)} 0", game.TextOf("WorksPage/Counters"));
    }

    [Theory]
    [InlineData("Works", "WorksPage")]
    [InlineData("Garden", "TopBar")]
    [InlineData("Shop", "Shop")]
    public void The_counters_in_sight_follow_a_merge_with_the_cloud_copy(string tab, string holder)
    {
        using var game = TestGame.Start().SkipToGallery();
        game.Grant(Points.leaf, 7);
        game.Click($"{tab}_btn");

        // Written straight into the wallet, so the counters can learn of it only through the call
        // that ends the sync.
        game.Get<RuntimeGameConfig>().Wallet[Points.oxygen] = 250;
        game.Get<ScoreManager>().OnSyngFinish();
        game.Wait(0.5f);

        Assert.Equal("7 0 250", game.TextOf($"{holder}/Counters"));
    }
}
