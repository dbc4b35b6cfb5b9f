/*
 * Plays pictures through the whole game by mouse input, from the first click to the finished
 * picture. The tests cover plain colouring, the line between a click and a drag, the order in
 * which the wand spreads, and what survives when the game is killed. For the last, a second game
 * starts on files copied from the first, which goes on running and serves as the expected state.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Tests.Engine;

public sealed class PlayTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("start")]
    [InlineData("strawberry")]
    public void Clicks_on_the_markers_finish_a_picture_group_by_group(string key)
    {
        _game.OpenPicture(key);
        _game.ColourRegions(12);
        _game.Screenshot($"colouring-{key}");

        _game.FinishPicture();

        Assert.True(Hub.IsImageCompleted(key));
    }

    [Fact]
    public void Hasty_clicks_within_one_frame_all_count_and_a_drag_or_a_press_on_a_button_does_not()
    {
        _game.PressStart();
        _game.Wheel(_game.Screen.CanvasSize / 2, -30);
        _game.Wait(1);
        // Read after the wheel movement has had a second to settle, and kept as a list because the
        // colourable regions change with the clicks.
        var places = _game.Picture.Regions.Colourable.Select(_game.PlaceOf).ToList();

        _game.Drag(places[0], places[0] + new Vector2(14, 0), frames: 1);
        // Pressed on the boosters and released over a region, so the release alone must not colour
        // it.
        _game.Drag(_game.Find("Boosters").WorldRect.Center, places[0]);
        // One region is already coloured once play has started, and neither drag adds to it. The
        // eight clicks below bring the count to 9.
        Assert.Equal(1, _game.Picture.Regions.ColouredCount);

        foreach (var pixels in places.Take(8).Select(_game.Screen.ToPixels))
        {
            _game.World.Input.PressMouse(pixels);
            // The pointer slips by a few pixels between press and release, which must still count
            // as a click. No frame runs inside the loop, so all eight clicks are queued together.
            _game.World.Input.MoveMouse(pixels + new Vector2(3, 2));
            _game.World.Input.ReleaseMouse(pixels + new Vector2(4, 4));
        }

        _game.WaitUntil(() => !_game.World.Input.HasPending);
        Assert.Equal(9, _game.Picture.Regions.ColouredCount);
    }

    [Fact]
    public void The_wand_spreads_from_the_tap_and_a_closed_region_takes_no_colour()
    {
        _game.OpenPicture("fox");
        _game.PressStart();
        var (regions, actions) = (_game.Picture.Regions, new List<ActionLayerImageSignal>());
        _game.Get<SignalBus>().Subscribe<ActionLayerImageSignal>(actions.Add);

        _game.ClickRegion(regions.All.First(region => !region.IsOpened));
        Assert.Empty(actions);

        var tapped = regions.Colourable.MaxBy(region => region.SymbolItem.ItemsCount)!;
        // Counted before the wand is used, since its work changes which regions are complete.
        var left = tapped.SymbolItem.GetImageItems.Count(region => !region.IsComplete);
        _game.Get<ViewerManager>().ClickAction(new LayerSymbolItem { ItemType = SymbolItems.MagicWand }, tapped, tapped.GetCenter());

        var distances = actions.ConvertAll(action => Vector2.Distance(action.ImageItem!.GetCenter(), tapped.GetCenter()));
        Assert.Equal(distances.Order(), distances);
        // The delays divide one unit evenly among the regions: with four left they are 0, 0.25,
        // 0.5 and 0.75. The comparison also proves that there is one action for each uncoloured
        // region.
        Assert.Equal(Enumerable.Range(0, left).Select(turn => (float)turn / left), actions.Select(action => action.Delay));
    }

    // The picture's own file is written in the frame of the click; a kill may catch every other file still as it was.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 1)]
    [InlineData(21, 1)]
    public void A_killed_game_comes_back_with_every_region_in_its_order_and_finishes_a_full_picture(int earlier, int lately)
    {
        using var next = new TestGame();
        if (earlier > 0)
            _game.ColourRegions(earlier);
        _game.Wait(1);
        // Everything is copied before the last clicks and only the saves folder after them, so the
        // second game finds new picture files beside older files of the other kinds.
        CopyFiles(_game.Folders.Persistent, next.Folders.Persistent);
        _game.ColourRegions(lately);
        CopyFiles(_game.Get<GameConfig>().GetSavesPath(), Path.Combine(next.Folders.Persistent, "saves"));

        next.Launch().Wait(2);

        // Compares the keys in sequence, so the order of colouring must survive as well as the set
        // of regions.
        Assert.Equal(_game.Picture.Record.Mask!.Keys, next.Picture.Record.Mask!.Keys);
        // The extra one is the region coloured when play starts, so 21 and 1 give 23.
        Assert.Equal(earlier + lately + 1, next.Picture.Regions.ColouredCount);
        // For a full picture the completion must be made up from the picture's own file, as the
        // other files date from before the last click.
        Assert.Equal(_game.Picture.Regions.AreAllColoured, next.Get<RuntimeGameConfig>().IsImageCompleted("start"));
    }

    private static void CopyFiles(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // The second copy lands on files from the first, so overwriting is required. Files
            // found only in the target stay.
            File.Copy(file, copy, overwrite: true);
        }
    }
}
