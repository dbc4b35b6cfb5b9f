using Glimmo.Menu;
using static Glimmo.Tests.MenuPlay;

namespace Glimmo.Tests.Menu;

public sealed class MainLoopTests
{
    [Fact]
    public void A_picture_left_half_done_shows_so_on_its_tile_and_goes_on_after_a_restart()
    {
        using var game = TestGame.Start();
        game.FinishPicture();
        game.Click("Continue", patience: 30);
        game.WaitForGallery();
        var key = game.GalleryKeys()[1];
        var preview = Pixels();

        Open();
        game.ColourRegions(game.Picture.CountOfImages / 2);
        var coloured = game.Picture.Regions.ColouredCount;
        Leave();
        var half = Pixels();
        game.Wait(1);
        game.Screenshot("menu-half-done");
        Assert.NotEqual(preview, half);
        Assert.Matches(@"5\d%", game.TextOf($"{TileOf(key)}/Percent"));

        game.Restart();
        game.WaitForGallery();
        Assert.Equal(half, Pixels());
        Open();
        Assert.Equal(coloured, game.Picture.Regions.ColouredCount);

        game.ColourRegions(2);
        Leave();
        Assert.NotEqual(half, Pixels());

        byte[] Pixels() => game.Tiles().Single(tile => tile.Key == key).Surface.Texture!.GetPixels();

        void Open()
        {
            game.Click(TileOf(key));
            game.Step(8);
            game.Screenshot("menu-tile-grows");
            game.WaitForSplash();
        }

        void Leave()
        {
            game.Click("BackButton");
            game.WaitForGallery();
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
        game.WaitUntil(() => game.FindAll("BottomBar").Any());

        Assert.Equal(MainMenuTabs.Garden, game.Get<UIPagesController>().CurrentPage);
    }
}
