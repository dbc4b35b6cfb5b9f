using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Glimmo.Desktop;

/// <summary>
/// SDL names the window's class after the application but its instance after the program that runs it, which is the .NET host.
/// Window lists show both, so both are set to the game's own name before the window is first shown.
/// </summary>
internal static unsafe partial class X11ClassHint
{
    private const string Library = "libX11.so.6";

    public static void Set(SDL_Window* window, string name)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
            return;
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var id = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == 0 || id == 0)
            return;

        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            var hint = new ClassHint(text, text);
            _ = XSetClassHint(display, (nuint)id, &hint);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }

    [LibraryImport(Library)]
    private static partial int XSetClassHint(nint display, nuint window, ClassHint* hint);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct ClassHint(nint name, nint @class)
    {
        public readonly nint Name = name;
        public readonly nint Class = @class;
    }
}
