using SkiaSharp;
using Svg.Skia;

namespace Glimmo.Stage;

/// <summary>A vector drawing, kept as pixels at the few sizes at which it is shown.</summary>
public sealed class Sprite : IDisposable
{
    /// <summary>How a file of <see cref="WritePicture"/> ends.</summary>
    public const string PictureExtension = ".skp";

    private const int KeptSizes = 6;
    private const int MaxSide = 4096;
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPicture _picture;
    private readonly List<SKImage> _rendered = [];

    /// <summary>Keeps the drawing alive while another thread renders it ahead.</summary>
    private readonly Lock _ahead = new();
    private bool _isDisposed;

    /// <exception cref="InvalidDataException">The stream holds no SVG drawing.</exception>
    public Sprite(string name, Stream svg)
    {
        Name = name;
        using var document = new SKSvg();
        var drawing = document.Load(svg) ?? throw new InvalidDataException($"The sprite '{name}' is not an SVG drawing.");

        // A picture of our own lets the document go, which is many times larger.
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
        _picture = recorder.EndRecording();
        Size = new Vector2(drawing.CullRect.Width, drawing.CullRect.Height);
    }

    private Sprite(string name, SKPicture picture)
    {
        Name = name;
        _picture = picture;
        Size = new Vector2(picture.CullRect.Width, picture.CullRect.Height);
    }

    public string Name { get; }

    public Vector2 Size { get; }

    /// <summary>
    /// A drawing as <see cref="WritePicture"/> wrote it, by the same build of the drawing library: it draws the same pixels as
    /// the SVG drawing that it was recorded from, and needs no SVG reader.
    /// </summary>
    /// <exception cref="InvalidDataException">The stream holds no recorded drawing.</exception>
    public static Sprite FromPicture(string name, Stream recorded) =>
        new(name, SKPicture.Deserialize(recorded) ?? throw new InvalidDataException($"The sprite '{name}' is not a recorded drawing."));

    /// <summary>Records the drawing for <see cref="FromPicture"/>.</summary>
    public void WritePicture(Stream output) => _picture.Serialize(output);

    /// <summary>Draws the sprite stretched over the rectangle, as sharp as the canvas's scale needs.</summary>
    public void Draw(SKCanvas canvas, SKRect rect, SKPaint? paint = null)
    {
        var matrix = canvas.TotalMatrix;
        var width = Pixels(rect.Width * float.Hypot(matrix.ScaleX, matrix.SkewY));
        var height = Pixels(rect.Height * float.Hypot(matrix.SkewX, matrix.ScaleY));
        canvas.DrawImage(Rendered(width, height), rect, Smooth, paint);
    }

    /// <summary>A new texture, the caller's to release.</summary>
    public Texture ToTexture(int width, int height) => new(Render(width, height));

    /// <summary>
    /// Pixels at a size at which the sprite is about to show, which may be made on any thread. Handed to <see cref="Keep"/> on
    /// the drawing thread, they spare the first frame that shows it the rendering, which for a whole-screen drawing is long.
    /// </summary>
    /// <returns>Null once the sprite is disposed.</returns>
    public SKImage? RenderAhead(int width, int height)
    {
        lock (_ahead)
            return _isDisposed ? null : Render(Pixels(width), Pixels(height));
    }

    /// <summary>Whether a drawing at this size would find its pixels already made.</summary>
    public bool Holds(int width, int height) => Kept(Pixels(width), Pixels(height)) is not null;

    /// <summary>Takes over pixels from <see cref="RenderAhead"/>.</summary>
    public void Keep(SKImage image)
    {
        if (_isDisposed || _rendered.Exists(kept => kept.Width == image.Width && kept.Height == image.Height))
        {
            image.Dispose();
            return;
        }

        if (_rendered.Count == KeptSizes)
        {
            _rendered[0].Dispose();
            _rendered.RemoveAt(0);
        }

        _rendered.Add(image);
    }

    public void Dispose()
    {
        lock (_ahead)
        {
            _isDisposed = true;
            _rendered.ForEach(image => image.Dispose());
            _rendered.Clear();
            _picture.Dispose();
        }
    }

    private static int Pixels(float length) => Math.Clamp((int)MathF.Round(length), 1, MaxSide);

    private SKImage Rendered(int width, int height)
    {
        if (Kept(width, height) is { } image)
            return image;
        if (_rendered.Count == KeptSizes)
        {
            _rendered[0].Dispose();
            _rendered.RemoveAt(0);
        }

        _rendered.Add(Render(width, height));
        return _rendered[^1];
    }

    // A slightly larger rendering serves too, so that a sprite that shrinks or grows is not rendered anew for every frame.
    private SKImage? Kept(int width, int height)
    {
        return _rendered.Where(kept => Serves(kept.Width, width) && Serves(kept.Height, height)).MinBy(kept => kept.Width);

        static bool Serves(int kept, int wanted) => kept >= wanted * 0.97f && kept <= wanted * 1.3f + 1;
    }

    private SKImage Render(int width, int height)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);
        surface.Canvas.DrawPicture(_picture);
        return surface.Snapshot();
    }
}
