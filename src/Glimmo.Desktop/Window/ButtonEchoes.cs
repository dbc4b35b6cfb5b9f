using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Glimmo.Desktop;

/// <summary>
/// Under a window manager that grabs the button, a click whose press and release come at once reaches the window twice: as it
/// happened, and again once the manager lets its grab go, which on a busy machine may be long after. The second time is the
/// same click, which would undo every switch it worked. The display stamps each event with its own clock, and the copy keeps
/// the stamps of the click it repeats, so a press from before the last release is known for a copy however late it comes; it
/// is dropped, and so is its release.
/// </summary>
internal static unsafe partial class ButtonEchoes
{
    private const string Library = "libX11.so.6";
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int GenericEvent = 35;

    private static int? _inputExtension;
    private static uint? _lastRelease;
    private static bool _inEcho;

    /// <summary>Watches the display's events from now on; only an X display has such copies.</summary>
    public static void Watch()
    {
        if (SDL_GetCurrentVideoDriver() == "x11" && NativeLibrary.TryLoad(Library, out _))
            SDL_SetX11EventHook(&OnEvent, 0);
    }

    /// <summary>Whether a press at <paramref name="time"/> of the display's clock, or the release after it, is a copy.</summary>
    internal static bool IsEcho(bool press, uint time)
    {
        if (press)
        {
            // The clock turns over every 49 days; a press that far behind is a new one.
            _inEcho = _lastRelease is { } release && (int)(time - release) <= 0;
            return _inEcho;
        }

        var echo = _inEcho;
        _inEcho = false;
        if (!echo)
            _lastRelease = time;
        return echo;
    }

    /// <summary>Runs before the library handles the event; false drops it.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool OnEvent(nint userdata, nint xevent)
    {
        var stamp = Stamp((XEvent*)xevent);
        return stamp is not { } button || !IsEcho(button.Press, button.Time);
    }

    /// <summary>The left button's presses and releases, in the core protocol's events and in the input extension's.</summary>
    private static (bool Press, uint Time)? Stamp(XEvent* xevent)
    {
        if (xevent->Type is ButtonPress or ButtonRelease)
        {
            var core = (XButtonEvent*)xevent;
            return core->Button == 1 ? (core->Type == ButtonPress, (uint)core->Time) : null;
        }

        var cookie = (XGenericEventCookie*)xevent;
        if (cookie->Head.Type != GenericEvent || cookie->Head.EventType is not (ButtonPress or ButtonRelease))
            return null;
        _inputExtension ??= InputExtension(cookie->Head.Display);
        if (cookie->Head.Extension != _inputExtension)
            return null;

        // The event's details are claimed once; they are read and put back for the library to claim.
        var claimed = cookie->Data == null;
        if (claimed && !XGetEventData(cookie->Head.Display, cookie))
            return null;
        var device = (XIDeviceEvent*)cookie->Data;
        (bool Press, uint Time)? stamp = device->Detail == 1 ? (cookie->Head.EventType == ButtonPress, (uint)device->Time) : null;
        if (claimed)
            _XStoreEventCookie(cookie->Head.Display, cookie);
        return stamp;
    }

    /// <summary>The code by which the input extension's events are known, or -1 where the display has none.</summary>
    private static int InputExtension(nint display)
    {
        int code, firstEvent, firstError;
        return XQueryExtension(display, "XInputExtension", &code, &firstEvent, &firstError) ? code : -1;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool XQueryExtension(nint display, string name, int* code, int* firstEvent, int* firstError);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.I4)]
    private static partial bool XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(Library)]
    private static partial void _XStoreEventCookie(nint display, XGenericEventCookie* cookie);

    [StructLayout(LayoutKind.Sequential)]
    private struct XEvent
    {
        public int Type;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XButtonEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint Root;
        public nuint Subwindow;
        public nuint Time;
        public int X;
        public int Y;
        public int RootX;
        public int RootY;
        public uint State;
        public uint Button;
    }

    /// <summary>How every event of an extension begins, its cookie and the details it points to alike.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public XGenericEvent Head;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIDeviceEvent
    {
        public XGenericEvent Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }
}
