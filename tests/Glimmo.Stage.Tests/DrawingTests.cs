/*
 * Draws small stages and checks redraw requests, textures, masks, cameras, sprites painted ahead
 * of their first showing, and shadows. Many tests share the TestWorld helper, whose PixelAt gives
 * the colour at a point of the screen; those about sizes in pixels build a World of their own, 500
 * pixels wide over a canvas of 250 units. Points on the stage count y upwards, bitmaps downwards.
 */
using System.Text;
using SkiaSharp;
using static Glimmo.Stage.Tests.TestWorld;

namespace Glimmo.Stage.Tests;

public class DrawingTests
{
    private static readonly Color Red = new(1, 0, 0);

    private readonly TestWorld _stage = new();

    [Fact]
    public void Only_a_change_that_shows_asks_for_a_redraw()
    {
        var (shown, hidden) = (_stage.Show(Box("shown", 0, 0, 10, 10)), _stage.Show(Box("hidden", 0, 0, 10, 10).Hidden()));
        // Draws once, so that showing the boxes no longer counts as a change.
        _stage.PixelAt(0, 0);

        // The box must be black already for this to change nothing; below, a real change to red
        // does ask for a redraw.
        shown.Get<Image>()!.Color = Color.Black;
        hidden.AnchoredPosition = Vector2.One;
        _stage.Input.MoveMouse(new Vector2(5));
        _stage.Step(10);
        Assert.False(_stage.World.NeedsRedraw);

        shown.Get<Image>()!.Color = Red;
        Assert.True(_stage.World.NeedsRedraw);
    }

    [Fact]
    public void Copied_pixels_are_the_texture_s_own_into_an_array_of_their_size_and_only_then_into_the_one_given()
    {
        // Half-transparent pixels too: the copy is laid out as the texture was made, not premultiplied.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 255, 128, 10, 200, 30, 64, 0, 0, 0, 0];
        using var texture = Texture.FromPixels(2, 2, rgba);
        // 2 by 2 pixels of 4 bytes need 16, so the array of 4 is left aside and a new one
        // returned.
        var (small, fitting) = (new byte[4], new byte[16]);

        var first = texture.CopyPixels(small);
        var second = texture.CopyPixels(fitting);

        Assert.Equal(texture.GetPixels(), first);
        Assert.NotSame(small, first);
        Assert.Same(fitting, second);
        Assert.Equal(texture.GetPixels(), second);
        Assert.Equal(texture.GetPixels(), texture.CopyPixels(null));
    }

    [Fact]
    public void A_texture_is_drawn_upright_within_its_mask_and_not_at_all_once_released()
    {
        // The first row is the top one: red above blue.
        var texture = Texture.FromPixels(1, 2, [255, 0, 0, 255, 0, 0, 255, 255]);
        // A right edge of -100 makes the picture 200 wide in a mask of 100, so x = 150 lies in the
        // picture but outside the mask.
        var picture = new Node("picture").Stretch(new Edges(Right: -100)).With(new RawImage { Texture = texture });
        _stage.Show(new Node("mask", picture).At(TextAnchor.LowerLeft).Sized(100, 100).With(new Mask()));

        Assert.Equal(
            [SKColors.Red, SKColors.Blue, SKColors.White], [_stage.PixelAt(50, 95), _stage.PixelAt(50, 5), _stage.PixelAt(150, 50)]);
        texture.Dispose();
        Assert.Equal(SKColors.White, _stage.PixelAt(50, 95));
    }

    [Fact]
    public void A_picture_that_was_drawn_many_times_still_follows_its_place_and_its_texture()
    {
        using Texture red = Texture.FromPixels(1, 1, [255, 0, 0, 255]), blue = Texture.FromPixels(1, 1, [0, 0, 255, 255]);
        var image = new RawImage { Texture = red };
        var node = _stage.Show(new Node("picture").At(TextAnchor.LowerLeft).Sized(100, 100).With(image));
        // Repeated drawings give any reuse of earlier results a chance to set in before the place
        // and the texture change.
        Assert.All(Enumerable.Range(0, 3), _ => Assert.Equal(SKColors.Red, _stage.PixelAt(50, 50)));

        node.AnchoredPosition += new Vector2(200, 0);
        Assert.Equal([SKColors.White, SKColors.Red], [_stage.PixelAt(50, 50), _stage.PixelAt(250, 50)]);

        image.Texture = blue;
        Assert.Equal(SKColors.Blue, _stage.PixelAt(250, 50));
    }

    [Fact]
    public void A_camera_shows_its_own_layers_on_screen_and_off()
    {
        var camera = new Camera("seen") { Position = new Vector2(0, 20), OrthographicSize = 10 };
        _stage.Show(new Node("scene").With(camera, new Square("seen", 1, 21), new Square("unseen", -5, 15)));

        // Half the view's height is 10 units, so 1000 pixels show 20 units at 50 each. The point
        // lies 2 units right of the centre and 2 above it: 500 + 2 * 50 = 600.
        var pixel = camera.WorldToScreenPoint(new Vector2(2, 22));
        Assert.Equal(new Vector2(600, 600), pixel);
        // (300, 300) is the world point (-4, 16), inside the square of the unseen layer, so white
        // shows that it was skipped.
        Assert.Equal((SKColors.Red, SKColors.White), (_stage.PixelAt(600, 600), _stage.PixelAt(300, 300)));

        // At one pixel a unit from (-10, 10), the block covers x 1 to 2 and y 21 to 25. The square
        // fills y 21 to 23, and as rows come top first, the two empty ones stand before the two
        // opaque ones.
        using var block = camera.Render(20, 20, new Rect(11, 11, 1, 4));
        Assert.Equal([0, 0, 255, 255], block.GetPixels().Where((_, index) => index % 4 == 3).Select(alpha => (int)alpha));
    }

    [Theory]
    [InlineData(1, 200, 200, true)]
    [InlineData(2, 100, 100, true)]
    [InlineData(1, 400, 100, true)]
    [InlineData(1, 400, 100, false)]
    [InlineData(0.5f, 300, 600, true)]
    public void Pixels_made_ahead_at_an_images_size_are_what_its_first_drawing_shows(
        float parentScale, float width, float height, bool preserveAspect)
    {
        // Two pixels a unit, so that a size in units is no size in pixels.
        var world = new World(new Screen(500, 500, CanvasWidth: 250));
        using var sprite = new Sprite("blue", new MemoryStream(
            """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#00f"/></svg>"""u8.ToArray()));
        var image = new Image { Sprite = sprite, PreserveAspect = preserveAspect };
        var parent = world.Root.AddChild(new Node("parent", new Node("image").Sized(width, height).With(image))
            .At(TextAnchor.MiddleCenter));
        // Must be set before the size is asked: 300 by 600 units hold a square of 300 units, which
        // under a scale of 0.5 is 300 * 0.5 * 2 = 300 pixels a side.
        parent.Scale = new Vector2(parentScale);

        // Red stands in for pixels rendered ahead; a drawing that renders anew shows the sprite's blue.
        var pixels = image.SpritePixels()!.Value;
        using (var surface = SKSurface.Create(new SKImageInfo(pixels.X, pixels.Y)))
        {
            surface.Canvas.Clear(SKColors.Red);
            sprite.Keep(surface.Snapshot());
        }

        Assert.True(sprite.Holds(pixels.X, pixels.Y));
        using var bitmap = new SKBitmap(500, 500);
        using (var canvas = new SKCanvas(bitmap))
            world.Draw(canvas);
        // Red can only come from the kept pixels, so the first drawing used them.
        Assert.Equal(SKColors.Red, bitmap.GetPixel(250, 250));
    }

    [Fact]
    public void What_a_cover_hides_is_painted_ahead_one_image_at_least_a_call_each_at_the_size_it_will_show()
    {
        var world = new World(new Screen(500, 500, CanvasWidth: 250));
        var sprites = new[] { 40, 60, 80 }.Select(side => new Sprite($"blue{side}", new MemoryStream(Encoding.UTF8.GetBytes(
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"><rect width="{side}" height="{side}" fill="#00f"/></svg>""")))).ToArray();
        var images = sprites.Select(sprite => new Image { Sprite = sprite }).ToArray();
        // The images lie side by side without overlap, 50, 60 and 70 units wide, hence 100, 120
        // and 140 pixels, which are not the sizes written in their drawings.
        foreach (var (image, i) in images.Select((image, i) => (image, i)))
            world.Root.AddChild(new Node($"image{i}").At(TextAnchor.LowerLeft, 20 + 70 * i, 20).Sized(50 + 10 * i, 50 + 10 * i).With(image));
        var cover = world.Root.AddChild(new Node("cover").Stretch().With(new Image { Color = Color.White }));

        bool[] Held() => [.. images.Select(image => image.SpritePixels() is { } pixels && image.Sprite!.Holds(pixels.X, pixels.Y))];

        // With no time to spare each call still paints one, and the next goes on after it.
        Assert.False(world.PaintAhead(TimeSpan.Zero));
        Assert.Equal([true, false, false], Held());
        Assert.False(world.PaintAhead(TimeSpan.Zero));
        // True means that nothing is left to paint, already on the call that paints the last
        // image.
        Assert.True(world.PaintAhead(TimeSpan.Zero));
        Assert.Equal([true, true, true], Held());

        // Nothing hides them once the cover has gone.
        cover.Active = false;
        Assert.True(world.PaintAhead(TimeSpan.Zero));
        foreach (var sprite in sprites)
            sprite.Dispose();
    }

    [Theory]
    [InlineData(0.9f, 1)]
    [InlineData(0.93f, 0.3f)]
    [InlineData(1.06f, 0.3f)]
    public void A_card_that_grows_into_place_casts_at_each_size_the_shadow_of_a_card_of_that_size(float scale, float alpha)
    {
        // The same card reaches the screen by two routes: 160 * 0.9 = 144 units wide through the
        // parent's scale, or through its own measures.
        using var growing = Card(scale, alpha, size: 1);
        using var still = Card(1, alpha, size: scale);

        // Where the shadows fall, off the card and through it, they differ by no more than rounding.
        var differences = 0;
        for (var y = 0; y < growing.Height; y++)
        {
            for (var x = 0; x < growing.Width; x++)
            {
                var (a, b) = (growing.GetPixel(x, y), still.GetPixel(x, y));
                var most = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                if (most > 2)
                    differences++;
            }
        }

        Assert.Equal(0, differences);
        // A point 6 pixels below the card's lower edge, about 250 + 108 + 6 = 364 at a scale of
        // 0.9. Without a shadow there, both bitmaps could agree and prove nothing.
        Assert.NotEqual(SKColors.White, growing.GetPixel(250, 250 + (int)(2 * 60 * scale) + 6));

        static SKBitmap Card(float scale, float alpha, float size)
        {
            // Two pixels a unit, as in a window of half the canvas's width.
            var world = new World(new Screen(500, 500, CanvasWidth: 250));
            // Size multiplies corner, blur and drop as well, or the two cards would differ in more
            // than the route.
            var card = new Node("card").Sized(160 * size, 120 * size).With(new Image
            {
                Color = new Color(0.9f, 0.95f, 1),
                CornerRadius = 20 * size,
                Shadow = new Shadow(new Color(0.1f, 0.1f, 0.3f, 0.4f), Blur: 30 * size, Drop: 10 * size),
            });
            var parent = world.Root.AddChild(new Node("parent", card).At(TextAnchor.MiddleCenter).With(new CanvasGroup { Alpha = alpha }));
            parent.Scale = new Vector2(scale);
            var bitmap = new SKBitmap(500, 500);
            using var canvas = new SKCanvas(bitmap);
            world.Draw(canvas);
            return bitmap;
        }
    }

    private sealed class Square(string layer, float x, float y) : Renderer(layer)
    {
        protected override void Draw(SKCanvas canvas, CameraView view)
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(x, y, 2, 2, paint);
        }
    }
}
