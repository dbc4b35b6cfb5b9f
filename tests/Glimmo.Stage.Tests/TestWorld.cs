using SkiaSharp;

namespace Glimmo.Stage.Tests;

/// <summary>A world of 1000 by 1000 in which a canvas unit is a pixel.</summary>
internal sealed class TestWorld
{
    public World World { get; } = new(new Screen(1000, 1000, CanvasWidth: 1000));

    public Input Input => World.Input;

    public static Node Box(string name, float x, float y, float width, float height, Color? color = null) =>
        new Node(name).At(TextAnchor.LowerLeft, x, y).Sized(width, height).With(new Image { Color = color ?? Color.Black });

    public Node Show(Node node) => World.Root.AddChild(node);

    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
            World.Step(1 / 60f);
    }

    /// <summary>Queues a whole gesture at once, as a slow frame would see it, and plays it out.</summary>
    public void Gesture(params Vector2[] path)
    {
        Input.PressMouse(path[0]);
        foreach (var point in path)
            Input.MoveMouse(point);
        Input.ReleaseMouse(path[^1]);
        while (Input.HasPending)
            Step();
    }

    public SKColor PixelAt(int x, int y)
    {
        using var bitmap = new SKBitmap(1000, 1000);
        using var canvas = new SKCanvas(bitmap);
        World.Draw(canvas);
        return bitmap.GetPixel(x, 999 - y);
    }
}
