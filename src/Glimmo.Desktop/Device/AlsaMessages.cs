using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmo.Desktop;

/// <summary>ALSA complains on the console of each device that it tries in vain. The game's log tells the outcome.</summary>
internal static unsafe class AlsaMessages
{
    /// <summary>The library stays loaded, so that SDL finds it with the handler in place.</summary>
    public static void Silence()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    /// <summary>A C caller removes its own arguments, so a handler that reads none need not name them.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }
}
