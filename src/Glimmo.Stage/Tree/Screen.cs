namespace Glimmo.Stage;

/// <summary>
/// The screen as the game sees it: pixels from the lower left corner, fixed for the world's life. A host whose window is
/// resized scales the drawing and the pointer.
/// </summary>
/// <param name="Density">Pixels per point: 2 on a high-density display.</param>
/// <param name="CanvasWidth">The screen's width in canvas units.</param>
public sealed record Screen(int Width, int Height, float Density = 1, float CanvasWidth = 1080)
{
    public Vector2 Size => new(Width, Height);

    public float PixelsPerUnit => Width / CanvasWidth;

    public Vector2 CanvasSize => Size / PixelsPerUnit;

    public Vector2 ToCanvas(Vector2 pixels) => pixels / PixelsPerUnit;

    public Vector2 ToPixels(Vector2 canvas) => canvas * PixelsPerUnit;
}
