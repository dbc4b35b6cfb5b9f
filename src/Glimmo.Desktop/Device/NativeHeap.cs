using System.Runtime.InteropServices;

namespace Glimmo.Desktop;

public static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 300_000;

    /// <summary>Left to itself, the C library keeps the memory of freed images, in a pool for each thread that decoded one.</summary>
    public static unsafe void ReturnLargeBlocks()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "mallopt", out var mallopt))
            ((delegate* unmanaged<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
    }
}
