using Glimmo.Data;

namespace Glimmo.Tests.Engine;

public class PlayTests
{
    [Fact]
    public void Clicks_on_the_markers_finish_the_start_picture()
    {
        using var game = new TestGame().Boot();
        game.Step(2);
        game.Screenshot("splash");
        game.WaitForSplash();
        game.Screenshot("start-button");
        game.PressStart();
        game.Wait(1);
        game.Screenshot("start-pressed");
        game.ColourRegions(12);
        game.Wait(0.05f);
        game.Screenshot("reveal-in-flight");

        game.FinishPicture();

        Assert.True(game.Get<RuntimeGameConfig>().IsImageCompleted("start"));
        game.Wait(1.5f);
        game.Screenshot("finished");
    }
}
