using Glimmo.App;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.App;

public class StartUpTests
{
    [Theory]
    [InlineData("", "", "", "start")]
    [InlineData("", "fox strawberry gone", "", "strawberry")]
    [InlineData("start", "", ",,gone,fox,strawberry", "fox")]
    [InlineData("start fox", "", "fox", "strawberry")]
    public void The_game_starts_into_the_picture_that_is_due(string finished, string begun, string firstImages, string expected)
    {
        using var game = TestGame.Start();
        Record(game, finished.Split(' ', StringSplitOptions.RemoveEmptyEntries), completed: true);
        Record(game, begun.Split(' ', StringSplitOptions.RemoveEmptyEntries), completed: false);
        game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.first_images, firstImages);
        var choice = new FirstPicture(game.Get<RuntimeGameConfig>(), game.Get<GameConfig>(), game.Device);

        Assert.Equal(expected, choice.Choose());
    }

    [Fact]
    public void A_returning_player_gets_the_gallery_and_their_own_record()
    {
        using var game = TestGame.Start();
        game.ColourRegions(5);
        game.Get<RuntimeGameConfig>().Wallet[Points.oxygen] = 777;
        game.Get<RuntimeGameConfig>().SaveUserData();

        game.Restart();
        game.Restart();

        Assert.Equal((6, 777), (game.Picture.Regions.ColouredCount, game.Get<RuntimeGameConfig>().Wallet[Points.oxygen]));
        Assert.True(game.CanClick(MenuPlay.TileOf("fox")));
    }

    [Fact]
    public void With_every_picture_finished_the_gallery_opens_and_pictures_open_from_it()
    {
        using var game = TestGame.Start();
        Record(game, game.Get<RuntimeGameConfig>().Images.Images.Keys, completed: true);

        game.Restart();
        Assert.Null(game.Get<ViewerManager>().AssetImage);
        game.WaitForGallery();

        game.OpenPicture("fox");
        game.ColourRegions(1);
        Assert.Equal(2, game.Picture.Regions.ColouredCount);
    }

    [Theory]
    [InlineData("2.8", true)]
    [InlineData("2.9", false)]
    [InlineData("2.8.1", true)]
    [InlineData("1.0.0", true)]
    [InlineData("2.9.4", false)]
    [InlineData("3.0.0", false)]
    [InlineData("2.x.1", false)]
    public void An_update_notes_the_version_that_it_came_from(string earlier, bool isOld)
    {
        using var game = new TestGame { Device = { AppVersion = earlier } }.Launch();
        game.PressStart();

        game.Device.AppVersion = "3.1";
        game.Restart();

        var prefs = game.Get<UserPrefsManager>();
        Assert.Equal((isOld, earlier), (prefs.GetBoolean(UserPrefsKeys.is_old), prefs.GetString(UserPrefsKeys.prev_version)));
        Assert.Equal("3.1", game.Get<RuntimeGameConfig>().Configs.AppVersion);
    }

    [Fact]
    public void The_start_up_can_run_again()
    {
        using var game = TestGame.Start();

        game.Get<SceneLoader>().LoadScene(Scenes.Initialize);
        game.Step(2);
        game.WaitForSplash();

        game.ColourRegions(2);
    }

    private static void Record(TestGame game, IEnumerable<string> keys, bool completed)
    {
        var hub = game.Get<RuntimeGameConfig>();
        foreach (var key in keys)
            hub.ProgressImagesGlobal.Add(key, new() { Completed = completed, Progress = completed ? 1 : 0.5f });
        hub.SaveProgressImages();
    }
}
