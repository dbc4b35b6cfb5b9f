using System.Runtime.InteropServices;

namespace Glimmo.Desktop;

/// <summary>
/// The X display's errors, which left to the library end the process on the spot. A window that another program destroys
/// then closes the game in good order, with its saves, as closing it does; any other error is noted and passed over.
/// </summary>
/// <remarks>
/// The handler stays for the rest of the process, since the window's own end still meets the errors of a window that is
/// gone; nothing else in the process sets one.
/// </remarks>
internal sealed unsafe partial class DisplayErrors
{
    private const string Library = "libX11.so.6";
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private readonly CloseRequest _close;
    private string? _first;

    private DisplayErrors(CloseRequest close) => _close = close;

    private delegate int Handler(IntPtr display, ErrorEvent* error);

    /// <summary>The first error met, for the log.</summary>
    public string? First => _first;

    /// <returns>Null where the display is not an X one.</returns>
    public static DisplayErrors? Install(CloseRequest close)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out _))
            return null;
        var errors = new DisplayErrors(close);
        Handler handler = errors.OnError;

        // Kept for as long as the library may call it.
        GCHandle.Alloc(handler);
        XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(handler));
        return errors;
    }

    private int OnError(IntPtr display, ErrorEvent* error)
    {
        _first ??= $"The display reported error {error->ErrorCode} of request {error->RequestCode}.{error->MinorCode}"
            + $" on resource {error->ResourceId:x}.";
        if (error->ErrorCode is BadWindow or BadDrawable)
            _close.Raise();
        return 0;
    }

    [LibraryImport(Library)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
