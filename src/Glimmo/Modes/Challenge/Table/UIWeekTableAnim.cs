/*
 * Shows a week in the page's table and decides on its frames: an unfinished week has them, and a
 * finished one sheds them at once or, if it holds the runtime's ImageItemKey and that tile is
 * still swelling, after a delay.
 */
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>The challenge page's week table. It opens pictures, and celebrates a week whose last one was just finished.</summary>
public sealed class UIWeekTableAnim(ChallengeLayout view, TileServices services)
    : UIBaseWeek<UIChallengeAnimItem>(
        view.Table, Sizes.Content, ChallengeLayout.TableGap, side => CreateTile(services, side), view.TableInOneRow)
{
    /// <summary>
    /// Longer than a tile's own pulse of 0.8 + 0.04 seconds and a frame, so that one ends before
    /// the week's begins.
    /// </summary>
    private const float BurstDelay = 1;

    private TaskHandle? _burst;

    public override void Initialize(WeekImages data)
    {
        // The tiles are reused, so a burst still waiting would strip the frames from the week
        // shown next.
        _burst?.Stop();
        base.Initialize(data);
        if (Completed && data.Images.Exists(picture => picture.Key == services.Runtime.ImageItemKey))
        {
            // base.Initialize has already started the pulse of a tile just finished, and its
            // AnimationCompleted stays false until the pulse ends.
            if (Items.Any(tile => !tile.AnimationCompleted))
                _burst = services.Tasks.StartTask(Motion.After(Wait.Seconds(BurstDelay), () => Unframe(force: false)));
        }
        else if (Completed)
        {
            Unframe(force: true);
        }
        else
        {
            // The same tiles may have shed their frames for a finished week.
            foreach (var tile in Items)
                tile.ToggleBorders(true);
        }
    }

    public void ShowSelection(ImageModel? picture, Color ring)
    {
        // A null picture matches no tile, which clears the ring.
        foreach (var tile in Items)
            tile.ShowSelection(tile.Model == picture ? ring : null);
    }

    /// <summary>Opens the picture, locked or not, unless it is finished.</summary>
    public void OnPlayImage(ImageModel picture)
    {
        var found = Items.FirstOrDefault(tile => tile.Key == picture.Key);
        if (found is null || services.Runtime.IsImageCompleted(picture.Key))
            return;
        found.SelectImage();
        DeactivateItems();
    }

    private static UIChallengeAnimItem CreateTile(TileServices services, float side)
    {
        var tile = new ChallengeTileLayout(services.Kit, side);
        return tile.Root.Add(new UIChallengeAnimItem(services, tile));
    }

    private void Unframe(bool force)
    {
        foreach (var tile in Items)
            tile.CompletedAnimation(force);
    }
}
