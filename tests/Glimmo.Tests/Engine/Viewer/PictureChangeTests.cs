/*
 * Checks what happens when one picture gives way to another: requests that overlap, loads that
 * fail and the alerts they raise. Tests ask for a picture by a click on its tile or directly
 * through the scene loader, wait on the splash, and then look at which picture is open. Several
 * colour one region at the end, which shows that the picture can be played and not merely that it
 * loaded.
 */
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class PictureChangeTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tile_grows_into_the_splash_and_a_second_request_meanwhile_is_dropped()
    {
        _game.SkipToGallery();
        var other = _game.Tiles().First(tile => tile.Model!.Key == "strawberry").Surface;

        _game.Click(MenuPlay.TileOf("fox"));
        _game.WaitUntil(() => _game.Get<UISplashScreen>().IsShown);
        // The splash for the fox is already shown, so this request must be dropped and not queued.
        _game.Get<SceneLoader>().LoadViewer("strawberry", ads: false, other, Vector2.One, Vector2.Zero, "test");
        _game.Wait(0.08f);
        _game.Screenshot("splash-growing");
        _game.Wait(0.5f);
        _game.Screenshot("splash-tile");
        _game.WaitForSplash();

        Assert.Equal("fox", _game.Picture.Key);
        _game.ColourRegions(1);
    }

    [Fact]
    public void Each_picture_opens_on_a_pale_tint_other_than_the_last_ones()
    {
        var tints = new List<Color>();
        foreach (var key in new[] { "fox", "strawberry", "fox" })
        {
            _game.OpenPicture(key);
            tints.Add(_game.Get<ViewerCamera>().Camera.Background);
        }

        // Every tint must be opaque, and its darkest channel must still be above 0.9.
        Assert.All(tints, tint => Assert.True(tint.A == 1 && MathF.Min(tint.R, MathF.Min(tint.G, tint.B)) > 0.9f, $"{tint}"));
        // Only neighbours in the sequence are compared, so the first and third tints may be equal.
        Assert.NotEqual(tints[0], tints[1]);
        Assert.NotEqual(tints[1], tints[2]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(30)]
    public void A_picture_that_is_replaced_while_it_opens_leaves_the_stage_and_the_splash_to_the_new_one(int frames)
    {
        _game.Click("PlayButton");
        Request("fox");
        // The second request comes either one frame into the first opening or well into it, at
        // thirty frames.
        _game.Step(frames);

        Request("strawberry");
        _game.Wait(0.9f);
        _game.Screenshot("splash-plain");
        // The splash now belongs to the second request, so the end of the first opening must not
        // have hidden it.
        Assert.True(_game.Get<UISplashScreen>().IsShown);
        _game.WaitForSplash();

        // Searches every scene node, so a view left behind by the replaced picture would be
        // counted too.
        Assert.Single(_game.FindAll("Scene").SelectMany(scene => scene.GetAllInChildren<PictureView>()));
        Assert.Equal(("strawberry", 0), (_game.Picture.Key, _game.Picture.Regions.ColouredCount));
        _game.ColourRegions(1);
    }

    [Fact]
    public void A_book_picture_that_fails_to_load_is_tried_again_on_request()
    {
        var picture = _game.Get<RuntimeGameConfig>().BookCollections.GetFirst!.Images.Values.First();
        var bundle = picture.Android;
        // The model is changed in place, so the load looks for a bundle that does not exist and
        // raises the alert.
        picture.Android = "missing.picture";

        Request(picture.Key);
        _game.Click("Alert/Answer0");
        // Put back only after the alert was answered, so the first attempt fails and the repeated
        // one can succeed.
        picture.Android = bundle;
        _game.WaitForSplash();

        Assert.Equal(picture.Key, _game.Picture.Key);
    }

    [Fact]
    public void Dismissing_the_alert_leads_to_the_menu_from_which_pictures_open()
    {
        _game.PressStart();

        Request("unknown");
        _game.WaitUntil(() => _game.FindAll("Alert").Any());
        _game.PressEscape();
        _game.WaitForGallery();

        _game.Click(MenuPlay.TileOf("fox"));
        _game.PressStart();
        Assert.Equal("fox", _game.Picture.Key);
    }

    [Fact]
    public void A_picture_opened_while_another_failed_to_load_takes_the_alert_away()
    {
        _game.PressStart();
        _game.Get<RuntimeGameConfig>().Images.Images["fox"].Android = "missing.picture";
        Request("fox");
        _game.WaitUntil(() => _game.FindAll("Alert").Any());

        Request("strawberry");
        _game.WaitForSplash();
        // Gives a late alert from the failed load a second to appear before its absence is
        // checked.
        _game.Wait(1);

        Assert.Empty(_game.FindAll("Alert"));
        Assert.Equal("strawberry", _game.Picture.Key);
        _game.ColourRegions(1);
    }

    /// <summary>
    /// Uses the overload without a tile surface, so the request does not start from a gallery tile.
    /// </summary>
    private void Request(string key) => _game.Get<SceneLoader>().LoadViewer(key, ads: false, "test");
}
