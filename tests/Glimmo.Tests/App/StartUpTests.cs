using Glimmo.Core;
using Glimmo.App;
using Glimmo.Data;
using Glimmo.ColouringUi;
using Glimmo.Engine;
using Glimmo.Modes.Garden;
using Newtonsoft.Json.Linq;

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

    /// <summary>The folder is taken as it is on the disk at each moment of the first start, as a kill would leave it.</summary>
    [Fact]
    public void A_first_start_killed_before_its_first_region_reached_the_disk_is_still_a_first_start()
    {
        using var game = TestGame.Start();
        var disk = game.TempPath("disk");
        game.Click("PlayButton");
        for (var frame = 0; game.Picture.Regions.ColouredCount == 0; frame++)
        {
            Assert.True(frame < 600, "The start button coloured no region.");
            Assert.True(game.Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(30)));
            Copy(game.Folders.Persistent, disk);
            game.Step();
        }
        game.Quit();
        Directory.Delete(game.Folders.Persistent, recursive: true);
        Copy(disk, game.Folders.Persistent);

        game.Launch();

        Assert.True(game.CanClick("PlayButton"));
        Assert.Equal(0, game.Picture.Regions.ColouredCount);
    }

    /// <summary>On a real clock the saves' waiters and the colouring scene's services take far longer than a frame.</summary>
    [Fact]
    public void A_start_too_long_for_a_frame_is_spread_over_frames_and_plays_as_one_in_a_frame_does()
    {
        using var game = new TestGame();
        var loadedAt = BootOnASlowClock(game);
        var scenes = game.Get<ISceneHost>();
        var began = 0L;
        while (loadedAt() == 0)
        {
            Assert.True(game.World.Time.FrameCount < 1000, "The colouring scene never started.");
            game.Step();
            if (began == 0 && scenes.ActiveScene == Composition.ViewerScene)
                began = game.World.Time.FrameCount;
        }

        game.WaitForSplash();
        game.Click("PlayButton");
        game.ColourRegions(5);
        game.Restart();

        Assert.InRange(loadedAt() - began, 60, 1000);
        Assert.Equal(6, game.Picture.Regions.ColouredCount);
        Assert.True(game.CanClick(MenuPlay.TileOf("fox")));
    }

    /// <summary>
    /// The pictures and the challenge calendar made of them are installed each in a frame of its own, before anyone who waits
    /// for the saves is called, and the calendar is the one that a start in one frame builds.
    /// </summary>
    [Fact]
    public void A_start_builds_the_challenge_calendar_in_a_frame_after_the_pictures_and_before_the_waiters()
    {
        List<string> expected;
        using (var once = TestGame.Start())
            expected = [.. once.Get<RuntimeGameConfig>().ImageCollections.Challenge.Keys];

        using var game = new TestGame();
        BootOnASlowClock(game);
        var hub = game.Get<RuntimeGameConfig>();
        var (pictures, calendar, waiter) = (0L, 0L, 0L);
        hub.WhenLoaded(() => waiter = hub.ImageCollections.ChallengeCollection is null ? -1 : game.World.Time.FrameCount);
        while (waiter == 0)
        {
            Assert.True(game.World.Time.FrameCount < 1000, "The saves' waiters were never called.");
            game.Step();
            if (pictures == 0 && hub.ImageCollections.Images.Count > 0)
                pictures = game.World.Time.FrameCount;
            if (calendar == 0 && hub.ImageCollections.ChallengeCollection is not null)
                calendar = game.World.Time.FrameCount;
        }

        Assert.InRange(calendar, pictures + 1, waiter);
        game.WaitForSplash();
        Assert.NotEmpty(expected);
        Assert.Equal(expected, hub.ImageCollections.Challenge.Keys);
    }

    /// <summary>
    /// The finish menus are made in steps of their own, not with the link that lends them to the loader; the loader still has
    /// both, in their order, once the scene has started.
    /// </summary>
    [Fact]
    public void A_scene_started_over_frames_lends_the_loader_its_finish_menus_in_their_order()
    {
        using var game = new TestGame();
        var loadedAt = BootOnASlowClock(game);
        while (loadedAt() == 0)
        {
            Assert.True(game.World.Time.FrameCount < 1000, "The colouring scene never started.");
            game.Step();
        }

        Assert.Equal<IWinMenu>([game.Get<UIWinMenuChallenge>(), game.Get<UIWinMenuFlower>()], game.Get<SceneLoader>().WinMenus);
    }

    [Fact]
    public void A_game_quit_while_its_scene_is_half_started_ends_cleanly_and_starts_again()
    {
        using var game = new TestGame();
        var loadedAt = BootOnASlowClock(game);
        var scenes = game.Get<ISceneHost>();
        while (scenes.ActiveScene != Composition.ViewerScene)
            game.Step();
        game.Step(20);

        Assert.Equal(0, loadedAt());
        game.Quit();
        game.Launch();

        Assert.True(game.CanClick("PlayButton"));
    }

    /// <summary>
    /// Boots the game on a clock that moves a whole slice of a frame at each reading, so that every service is longer than a
    /// frame, and gives the frame in which the colouring scene has loaded: 0 until it has.
    /// </summary>
    private static Func<long> BootOnASlowClock(TestGame game)
    {
        game.Clock.EachReading = FrameSlice.Length;
        game.Boot();
        var loaded = 0L;
        game.Get<SceneEventRelay>().OnSceneLoadedSignal += () => loaded = game.World.Time.FrameCount;
        return () => loaded;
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

    /// <summary>
    /// The first pictures are read once and kept, so that a change on the server does not reshuffle the gallery: they reach
    /// the disk as the gallery is filled, written on a worker rather than in the frame of the fill, and without a quit.
    /// </summary>
    [Fact]
    public void A_new_players_first_pictures_reach_the_disk_with_the_gallerys_fill()
    {
        using var game = new TestGame();
        game.Boot();
        game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.first_images, "whale,fox");
        var loaded = false;
        game.Get<SceneEventRelay>().OnSceneLoadedSignal += () => loaded = true;
        for (var frame = 0; !loaded || game.GalleryKeys().Count == 0; frame++)
        {
            Assert.True(frame < 1000, "The gallery was never filled.");
            game.Step();
        }

        Assert.True(game.Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(30)));
        var kept = JObject.Parse(File.ReadAllText(Path.Combine(game.Folders.Persistent, UserPrefsManager.FileName)));
        Assert.Equal("whale,fox", (string?)kept[nameof(UserPrefsKeys.first_images)]);
        Assert.Equal(["start", "whale", "fox"], game.GalleryKeys().Take(3));
    }

    /// <summary>The gallery is filled in a frame after the scene has come to life, with the tiles that the player saw before.</summary>
    [Fact]
    public void A_returning_players_gallery_is_filled_after_the_scene_has_started_with_the_same_tiles()
    {
        using var game = TestGame.Start();
        game.FinishToGallery();
        var seen = game.GalleryKeys();
        game.Quit();

        game.Boot();
        var loaded = false;
        game.Get<SceneEventRelay>().OnSceneLoadedSignal += () => loaded = true;
        for (var frame = 0; !loaded; frame++)
        {
            Assert.True(frame < 1000, "The colouring scene never started.");
            game.Step();
        }

        Assert.Empty(game.GalleryKeys());
        game.Step(2);
        Assert.Equal(seen, game.GalleryKeys());
        game.WaitForGallery();
        Assert.Equal(seen, game.GalleryKeys());
    }

    /// <summary>
    /// The splash stays its second after the scene has started, and in its last part the gallery under it is drawn where
    /// nobody sees it: the fade's first frame, which shows the gallery whole for the first time, finds its drawings made.
    /// </summary>
    [Fact]
    public void A_returning_players_gallery_is_painted_under_the_splash_which_goes_when_it_went()
    {
        using var game = TestGame.Start();
        game.FinishToGallery();
        game.Quit();

        game.Boot();
        var splash = game.Get<UISplashScreen>();
        double? loadedAt = null;
        game.Get<SceneEventRelay>().OnSceneLoadedSignal += () => loadedAt = game.World.Time.Time;
        for (var frame = 0; loadedAt is null || splash.IsShown; frame++)
        {
            Assert.True(frame < 1000, "The splash never went.");
            game.Step();
        }

        // Its second after the scene started, and the few frames that the scene takes to come to life: no shorter, and not
        // held up by the painting.
        Assert.InRange(game.World.Time.Time - loadedAt!.Value, 1, 1.1);
        var drawings = game.Find("WorksPage").GetAllInChildren<Image>()
            .Where(image => image.IsActiveAndEnabled && image.Sprite is not null && image.Node.WorldRect.Overlaps(Screen()))
            .Select(image => (image.Node.Name, Held: image.SpritePixels() is { } pixels && image.Sprite!.Holds(pixels.X, pixels.Y)))
            .ToList();
        Assert.NotEmpty(drawings);
        Assert.All(drawings, drawing => Assert.True(drawing.Held, drawing.Name));

        Rect Screen() => new(Vector2.Zero, game.Screen.CanvasSize);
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
    [InlineData("2.10.1", false)]
    [InlineData("2.10", false)]
    [InlineData("2", true)]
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

    private static void Copy(string from, string to)
    {
        if (Directory.Exists(to))
            Directory.Delete(to, recursive: true);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }
}
