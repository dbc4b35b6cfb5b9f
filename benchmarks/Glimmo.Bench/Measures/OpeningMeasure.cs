using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;

namespace Glimmo.Bench;

/// <summary>
/// The work of opening a half-done picture, a large one against a small one: loading until it is ready, and its first drawing.
/// The time that the splash stays on purpose is left out.
/// </summary>
internal static class OpeningMeasure
{
    private const int Large = 2000;
    private const int Small = 200;

    public static Result Run(BenchWindow window)
    {
        using var game = SyntheticContent.WithPictures(Large, Small);
        game.StoreProgress(Large, Large / 2, open: 0);
        game.StoreProgress(Small, Small / 2, open: 0);
        var medians = Timing.ByTurns(turns: 15, samplesInTurn: 1, () => Open(Large), () => Open(Small));
        return Result.Ratio("opening 2,000 regions, half done : 200", medians, atMost: 15);

        double Open(int regions)
        {
            game.Get<RuntimeGameConfig>().ImageColoringMode = ImageColoringMode.Continue;
            var (key, viewer) = (SyntheticContent.KeyOf(regions), game.Get<ViewerManager>());
            var loading = Timing.Milliseconds(() =>
            {
                game.Get<SceneLoader>().LoadViewer(key, ads: false, nameof(ImageListMode.WorkHistory));
                game.WaitUntil(() => viewer.AssetImage is { IsReady: true } open && open.Key == key);
                game.Get<Workers>().WaitUntilIdle(TimeSpan.FromMinutes(1));
            });
            game.WaitForSplash();
            Assert.Equal(regions / 2, game.Picture.Regions.ColouredCount);
            return loading + window.TimeFrame(game);
        }
    }
}
