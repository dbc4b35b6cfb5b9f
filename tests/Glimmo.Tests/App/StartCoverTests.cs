using Glimmo.App;
using SkiaSharp;

namespace Glimmo.Tests.App;

public class StartCoverTests
{
    /// <summary>
    /// A host shows the cover while the game is made, then the game's first frame: the player must see one splash that turns
    /// on, neither a jump nor a different screen.
    /// </summary>
    [Fact]
    public void The_cover_is_the_splash_to_the_pixel_and_the_splash_turns_on_from_where_the_cover_stood()
    {
        using var game = new TestGame();
        using var cover = new StartCover(game.Screen);
        cover.Step(0);
        var still = Pixels(cover.Draw, game.Screen);
        for (var frame = 0; frame < 10; frame++)
            cover.Step(1 / 60f);
        var turned = Pixels(cover.Draw, game.Screen);

        game.Boot();
        game.World.Step(0);
        Assert.True(still.SequenceEqual(Pixels(game.World.Draw, game.Screen)), "The game's first frame is not the cover's.");
        cover.HandTo(game.Game);
        var handedOver = Pixels(game.World.Draw, game.Screen);

        Assert.False(still.SequenceEqual(turned), "The cover's spinner stood still.");
        Assert.True(turned.SequenceEqual(handedOver), "The splash did not go on from the cover's turn.");
    }

    private static byte[] Pixels(Action<SKCanvas> draw, Screen screen)
    {
        using var bitmap = new SKBitmap(screen.Width, screen.Height);
        using (var canvas = new SKCanvas(bitmap))
            draw(canvas);
        return bitmap.Bytes;
    }
}
