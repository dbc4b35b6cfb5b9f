using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests;

/// <summary>Colouring as a player does it: with clicks on markers, and the wheel or a drag to reach them.</summary>
public static class PicturePlay
{
    public static void WaitForSplash(this TestGame game) => game.WaitUntil(() => !game.FindAll("Splash").Any());

    /// <summary>Opens a picture as a tile would, without the way through the menu, and waits until it shows.</summary>
    public static void OpenPicture(this TestGame game, string key, ImageListMode from = ImageListMode.WorkHistory)
    {
        var hub = game.Get<RuntimeGameConfig>();
        hub.CategoryItemKey = from.ToString();
        hub.ImageColoringMode = hub.IsImageCompleted(key) ? ImageColoringMode.Restart
            : hub.IsImageWorkedOn(key) ? ImageColoringMode.Continue
            : ImageColoringMode.Coloring;
        game.Get<SceneLoader>().LoadViewer(key, ads: false, from.ToString());
        game.WaitForSplash();
    }

    /// <summary>Presses the start button, which colours one region.</summary>
    public static void PressStart(this TestGame game)
    {
        game.Click("PlayButton");
        game.WaitForCamera();
    }

    /// <summary>Clicks that many open regions, after the start button if that still shows.</summary>
    public static void ColourRegions(this TestGame game, int count)
    {
        game.PressStartIfShown();
        var regions = game.Picture.Regions;
        for (var i = 0; i < count; i++)
        {
            game.WaitUntil(() => regions.Colourable.Any());
            var region = regions.Colourable.First();
            game.ClickRegion(region);
            Assert.True(region.IsComplete, $"The click on region {region.Id} did not colour it.");
        }
    }

    /// <summary>Colours what is left, and returns when the finish menu is asked to open.</summary>
    public static void FinishPicture(this TestGame game)
    {
        var finished = false;
        using var listening = game.Get<SignalBus>().Subscribe<ShowWinMenuSignal>(() => finished = true);
        game.PressStartIfShown();
        game.ColourRegions(game.Picture.CountOfImages - game.Picture.Regions.ColouredCount);
        game.WaitUntil(() => finished);
    }

    public static void ClickRegion(this TestGame game, LayerImageItem region) => game.ClickAt(game.Reach(region));

    /// <summary>Brings a region's marker into the clear, and gives its place on the canvas.</summary>
    public static Vector2 Reach(this TestGame game, LayerImageItem region)
    {
        var middle = game.Screen.CanvasSize / 2;
        game.WaitForCamera();
        game.WaitUntil(() => game.IsClear(middle));
        if (!game.IsClear(game.PlaceOf(region)))
            game.Wheel(middle, -30);
        if (!game.IsClear(game.PlaceOf(region)))
            game.Drag(middle, Vector2.Clamp(2 * middle - game.PlaceOf(region), Vector2.One, 2 * middle - Vector2.One));
        return game.PlaceOf(region);
    }

    public static Vector2 PlaceOf(this TestGame game, LayerImageItem region) =>
        game.Screen.ToCanvas(game.Get<ViewerCamera>().Camera.WorldToScreenPoint(region.GetNumberPosition()));

    public static void WaitForCamera(this TestGame game) => game.WaitUntil(() => !game.Get<CameraManager>().IsAnimating);

    private static void PressStartIfShown(this TestGame game)
    {
        // The start button comes up only once the camera rests on the start view, which a large picture flies to.
        game.WaitUntil(() => !game.Get<PictureCamera>().IsFramingStart);
        if (game.FindAll("PlayButton").Any())
            game.PressStart();
    }

    // With room to spare, for a bar that is still sliding in.
    private static bool IsClear(this TestGame game, Vector2 point) =>
        new Rect(default, game.Screen.CanvasSize).Grow(-20).Contains(point)
        && new[] { -60, 0, 60 }.All(rise => game.World.HitTest(point + new Vector2(0, rise)) is null);
}
