/*
 * Compares the time of a frame in a flung gallery of 5,000 pictures with one of 50. Each gallery
 * has its own endless Fling iterator, and Timing.ByTurns draws frames from the two in turn. An
 * iterator pauses after each frame, so a fling carries on where it stood when its gallery's next
 * turn comes.
 */
using Glimmo.Menu;

namespace Glimmo.Bench;

/// <summary>Whole frames while a gallery is flung from end to end, a long one against a short one.</summary>
internal static class FlingMeasure
{
    private const int DragFrames = 6;
    private const int GlideFrames = 24;
    private const float PixelsInFrame = 45;

    public static Result Run(BenchWindow window)
    {
        using var large = SyntheticContent.WithGallery(5000).ToGallery();
        using var small = SyntheticContent.WithGallery(50).ToGallery();
        Assert.Equal(5000, large.Get<UIWorkHistoryListWithPool>().Items.Count);
        using IEnumerator<double> largeFrames = Fling(large, window), smallFrames = Fling(small, window);
        var medians = Timing.ByTurns(turns: 36, samplesInTurn: 10, () => Next(largeFrames), () => Next(smallFrames));
        return Result.Ratio("frame, flinging 5,000 pictures : 50", medians, atMost: 1.25);

        // Fling has no end, so the 0 only satisfies the expression.
        static double Next(IEnumerator<double> frames) => frames.MoveNext() ? frames.Current : 0;
    }

    /// <summary>The times of frames without end. It turns round where the list does not go on.</summary>
    private static IEnumerator<double> Fling(TestGame game, BenchWindow window)
    {
        var (input, middle) = (game.World.Input, game.Screen.Size / 2);
        var list = game.Get<WorksScroll>().View;
        for (var way = 1; ;)
        {
            var before = list.Content.AnchoredPosition.Y;
            input.PressMouse(middle);
            game.Step();
            // Six frames of 45 pixels drag the list 270 pixels, then the button is released and 24
            // frames time the glide.
            for (var frame = 1; frame <= DragFrames + GlideFrames; frame++)
            {
                var pointer = middle + new Vector2(0, way * frame * PixelsInFrame);
                if (frame <= DragFrames)
                    input.MoveMouse(pointer);
                if (frame == DragFrames)
                    input.ReleaseMouse(pointer);
                yield return window.TimeFrame(game);
            }

            var after = list.Content.AnchoredPosition.Y;
            Assert.True(after != before, "The gallery did not follow the mouse.");
            // Turns when the room left ahead is less than the last fling covered. With 700
            // travelled and 500 left before Range.Max.Y, the next fling goes the other way.
            if ((way > 0 ? list.Range.Max.Y - after : after - list.Range.Min.Y) < MathF.Abs(after - before))
                way = -way;
        }
    }
}
