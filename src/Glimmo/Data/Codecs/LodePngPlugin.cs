using System.Runtime.InteropServices;

namespace Glimmo.Data;

/// <summary>PNG through LodePNG. A failure gives null and a line to <c>logError</c>. Safe to call from any thread.</summary>
public static unsafe partial class LodePngPlugin
{
    private const string Library = "liblodepng.so.0";

    /// <summary>Decodes the PNG stream that starts <paramref name="ignoreBytes"/> into the data.</summary>
    public static PixelImage? Decode32(ReadOnlySpan<byte> data, int ignoreBytes = 0, Action<string>? logError = null)
    {
        var png = data[Math.Clamp(ignoreBytes, 0, data.Length)..];
        return Decode(png, (pixels, width, height) => new PixelImage(pixels.ToArray(), width, height), Failure(logError));
    }

    /// <summary>Goes without a copy of the pixels on the managed heap, where megabytes of them would cost a full collection.</summary>
    public static Texture? DecodeTexture(ReadOnlySpan<byte> png, Action<string>? logError = null) =>
        Decode(png, (pixels, width, height) => Texture.FromPixels(width, height, pixels), Failure(logError));

    /// <summary>With <paramref name="checkEncoded"/> the fresh stream must also decode.</summary>
    public static byte[]? Encode32(
        ReadOnlySpan<byte> data, int width, int height, bool checkEncoded = false, Action<string>? logError = null)
    {
        var png = Encode(data, width, height, error => logError?.Invoke($"Encode32 Error encode: {error}"));
        return png is null || !checkEncoded || Reads(png, logError) ? png : null;
    }

    /// <summary>Whether the stream decodes whole, as the readers of the game's files will decode it.</summary>
    public static bool Reads(ReadOnlySpan<byte> png, Action<string>? logError = null) =>
        Decode(png, (_, _, _) => string.Empty, error => logError?.Invoke($"Encode32 Error decode: {error}")) is not null;

    public static string GetError(uint error) => Marshal.PtrToStringUTF8(ErrorText(error)) ?? $"{error}";

    private static Action<string> Failure(Action<string>? logError) => error => logError?.Invoke($"Decode32 Error: {error}");

    /// <param name="take">Gets the pixels, which last only for the call, with their width and height.</param>
    private static T? Decode<T>(ReadOnlySpan<byte> png, Func<ReadOnlySpan<byte>, int, int, T> take, Action<string> fail)
        where T : class
    {
        if (PngLimits.FindExcess(png) is { } excess)
        {
            fail(excess);
            return null;
        }

        byte* output = null;
        try
        {
            uint width, height, error;
            fixed (byte* input = png)
                error = NativeDecode(&output, &width, &height, input, (nuint)png.Length);
            if (error == 0)
            {
                var pixels = new ReadOnlySpan<byte>(output, (int)(width * height * Texture.BytesPerPixel));
                return take(pixels, (int)width, (int)height);
            }

            fail(GetError(error));
            return null;
        }
        finally
        {
            NativeMemory.Free(output);
        }
    }

    private static byte[]? Encode(ReadOnlySpan<byte> pixels, int width, int height, Action<string> fail)
    {
        if (!PixelImage.Covers(pixels.Length, width, height))
        {
            fail($"{pixels.Length} bytes are not {width}x{height} pixels");
            return null;
        }

        byte* output = null;
        try
        {
            nuint length;
            uint error;
            fixed (byte* input = pixels)
                error = NativeEncode(&output, &length, input, (uint)width, (uint)height);
            if (error == 0)
                return new ReadOnlySpan<byte>(output, (int)length).ToArray();

            fail(GetError(error));
            return null;
        }
        finally
        {
            NativeMemory.Free(output);
        }
    }

    // Debian builds the library as C++, hence the mangled names.
    [LibraryImport(Library, EntryPoint = "_Z16lodepng_decode32PPhPjS1_PKhm")]
    private static partial uint NativeDecode(byte** output, uint* width, uint* height, byte* input, nuint length);

    [LibraryImport(Library, EntryPoint = "_Z16lodepng_encode32PPhPmPKhjj")]
    private static partial uint NativeEncode(byte** output, nuint* length, byte* input, uint width, uint height);

    [LibraryImport(Library, EntryPoint = "_Z18lodepng_error_textj")]
    private static partial nint ErrorText(uint error);
}
