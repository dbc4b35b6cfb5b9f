using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glimmo.Desktop;

public static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 300_000;
    private const long SkiaCacheBytes = 8 << 20;

    /// <summary>Limits what is kept of images that the game has let go.</summary>
    public static unsafe void KeepSmall()
    {
        // Mostly reduced copies of thumbnails, each needed once.
        SKGraphics.SetResourceCacheTotalByteLimit(SkiaCacheBytes);

        // Left to itself, the C library keeps large freed blocks, in a pool for each thread that has used one.
        if (NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
    }
}
