using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>
/// An unchanging block of pixels. It may be made on any thread. Whoever made it, or was handed it, releases it;
/// a released texture draws nothing.
/// </summary>
public sealed class Texture : IDisposable
{
    public const int BytesPerPixel = 4;

    /// <summary>Takes the image over.</summary>
    public Texture(SKImage image)
    {
        Image = image;
        Width = image.Width;
        Height = image.Height;
    }

    public int Width { get; }

    public int Height { get; }

    public string Name { get; set; } = "";

    public SKImage? Image { get; private set; }

    public bool IsReleased => Image is null;

    /// <summary>Copies RGBA rows with straight alpha, top row first.</summary>
    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != (long)width * height * BytesPerPixel)
            throw new ArgumentException($"{rgba.Length} bytes are not {width}x{height} RGBA pixels.", nameof(rgba));

        // Premultiplied once here, so that no frame has to do it.
        using var straight = SKImage.FromPixelCopy(StraightRgba(width, height), rgba);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height));
        straight.ReadPixels(bitmap.Info, bitmap.GetPixels());
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap));
    }

    /// <summary>Decodes a JPEG or another common image file; null when the bytes are none.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty)
            return null;
        using var encoded = SKImage.FromEncodedData(file);
        return encoded?.ToRasterImage(ensurePixelData: true) is { } image ? new Texture(image) : null;
    }

    /// <summary>
    /// This texture when it is no wider than <paramref name="width"/>; otherwise a copy scaled down to that width, and this one
    /// released. Costly for a large texture, so best made on a worker.
    /// </summary>
    public Texture NoWiderThan(int width)
    {
        if (Width <= width || width <= 0)
            return this;

        var height = Math.Max(1, (int)Math.Round((double)Height * width / Width));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height));
        using (var pixels = bitmap.PeekPixels())
            Alive.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        bitmap.SetImmutable();
        var smaller = new Texture(SKImage.FromBitmap(bitmap)) { Name = Name };
        Dispose();
        return smaller;
    }

    /// <summary>A copy of the pixels, laid out as <see cref="FromPixels"/> takes them.</summary>
    public byte[] GetPixels()
    {
        using var bitmap = new SKBitmap(StraightRgba(Width, Height));
        Alive.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return bitmap.Bytes;
    }

    /// <summary>
    /// The pixels as <see cref="GetPixels"/> gives them, into <paramref name="into"/> when it is of their size, else into a new
    /// array, which is returned. For a stream of frames of one size: a large array made for each frame sets off collections of
    /// the whole heap, which hold up every thread.
    /// </summary>
    public byte[] CopyPixels(byte[]? into)
    {
        var info = StraightRgba(Width, Height);
        if (into is null || into.Length != info.BytesSize)
            into = new byte[info.BytesSize];
        var pinned = System.Runtime.InteropServices.GCHandle.Alloc(into, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            Alive.ReadPixels(info, pinned.AddrOfPinnedObject(), info.RowBytes, 0, 0);
        }
        finally
        {
            pinned.Free();
        }

        return into;
    }

    /// <summary>JPEG has no alpha: what is see-through comes out white.</summary>
    public byte[] EncodeToJpg(int quality = 90)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        surface.Canvas.Clear(SKColors.White);
        surface.Canvas.DrawImage(Alive, 0, 0, SKSamplingOptions.Default);
        using var flat = surface.Snapshot();
        using var data = flat.Encode(SKEncodedImageFormat.Jpeg, quality);
        return data.ToArray();
    }

    public void Dispose()
    {
        Image?.Dispose();
        Image = null;
    }

    private SKImage Alive => Image ?? throw new ObjectDisposedException($"texture '{Name}'");

    private static SKImageInfo StraightRgba(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
}
