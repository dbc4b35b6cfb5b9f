using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Glimmo.Desktop;

/// <summary>The window. The game's screen keeps the size it started with; a resized window shows it scaled, between bars.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Glimmo";

    /// <summary>The window's class, by which window lists and docks match it to the desktop entry of the same name.</summary>
    public const string AppId = "glimmo";

    private const float ShareOfDisplay = 0.9f;

    /// <summary>
    /// In points, the narrowest the game is drawn when it can help it: the canvas is 1080 units across, so its smallest
    /// text, 34 units, is then 17 points high.
    /// </summary>
    private const int ReadableWidth = 540;

    /// <summary>The widest shape, width over height, that every screen's layout is made for: 9:16 down to 4:5.</summary>
    private const float WidestShape = 0.8f;

    /// <summary>Kept free of a short display's height for the window's title bar.</summary>
    private const int TitleRoom = 48;
    private static readonly SKColor Bars = new(0x2B, 0x30, 0x50);

    private readonly SDL_Window* _window;
    private readonly IWindowSurface _surface;
    private readonly SDL_Cursor* _hand;
    private bool _showsHand;

    /// <param name="beforeShowing">Runs while the window is still hidden; whatever it throws closes the window again.</param>
    /// <exception cref="StartException">There is no display.</exception>
    public GameWindow(WindowSize? size, Action? beforeShowing = null)
    {
        var scale = StartVideo();
        var (width, height) = size is null ? FitToDisplay() : ((int)(size.Width * scale), (int)(size.Height * scale));
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

        GlSurface.Prepare();
        var wanted = Environment.GetEnvironmentVariable("GLIMMO_RENDERER");

        // Nameless and hidden until it is known to stay.
        _window = wanted == "raster" || (wanted != "gl" && !HasGraphicsDevice())
            ? null
            : SDL_CreateWindow("", width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        IWindowSurface? surface = _window is null ? null : GlSurface.TryCreate(_window, evenEmulated: wanted == "gl");
        if (surface is null)
        {
            SDL_DestroyWindow(_window);
            PrepareRaster();
            _window = SDL_CreateWindow(Title, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        }

        if (_window is null)
            throw new StartException($"Glimmo cannot open its window: {SDL_GetError()}");
        _surface = surface ?? new RasterSurface(_window);
        try
        {
            beforeShowing?.Invoke();
        }
        catch
        {
            _surface.Dispose();
            SDL_DestroyWindow(_window);
            SDL_Quit();
            throw;
        }

        SDL_SetWindowTitle(_window, Title);
        X11ClassHint.Set(_window, AppId);
        SDL_ShowWindow(_window);
        // Shrunk further, or made wide and low, the window would draw the game too small to read; but a window manager must
        // still be able to fit the window, title bar and all, on its display.
        var least = MathF.Min(1, (float)ReadableWidth / width);
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(SDL_GetDisplayForWindow(_window), &usable))
            least = MathF.Min(least, MathF.Min((float)usable.w / width, (float)(usable.h - TitleRoom) / height));
        SDL_SetWindowMinimumSize(_window, (int)(width * least), (int)(height * least));
        _hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);

        // From the size asked for, not the size given: a tiling window manager must not make the layout lie on its side.
        var density = SDL_GetWindowPixelDensity(_window);
        Screen = new Screen((int)(width * density), (int)(height * density), MathF.Max(1, SDL_GetWindowDisplayScale(_window)));
    }

    public Screen Screen { get; }

    public string Renderer => _surface.Name;

    /// <summary>In the units of mouse events.</summary>
    internal Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Shows one frame; the drawing covers the screen's rectangle, y down.</summary>
    public void Present(Action<SKCanvas> draw) => _surface.Present((canvas, size) =>
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        var (offset, scale) = Fit(new Vector2(size.Width, size.Height));
        if (size != new SKSizeI(Screen.Width, Screen.Height))
            canvas.Clear(Bars);
        canvas.Translate(offset.X, offset.Y);
        canvas.Scale(scale);
        draw(canvas);
    });

    public void SetIcon(Texture icon)
    {
        fixed (byte* pixels = icon.GetPixels())
        {
            var surface = SDL_CreateSurfaceFrom(
                icon.Width, icon.Height, SDL_PIXELFORMAT_RGBA32, (nint)pixels, icon.Width * Texture.BytesPerPixel);
            SDL_SetWindowIcon(_window, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void ShowHand(bool show)
    {
        if (show != _showsHand)
            SDL_SetCursor(show ? _hand : SDL_GetDefaultCursor());
        _showsHand = show;
    }

    public void Minimise() => SDL_MinimizeWindow(_window);

    /// <summary>The screen's layout stays as it started; the whole display shows it scaled, between bars.</summary>
    public void ToggleFullscreen() =>
        SDL_SetWindowFullscreen(_window, (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) == 0);

    public void Restore() => SDL_RestoreWindow(_window);

    public void Hide() => SDL_HideWindow(_window);

    /// <summary>Waits until the player has closed it.</summary>
    public void ShowError(string title, string text)
    {
        AlertLocale.PrepareUtf8();
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, title, MessageLines.Wrap(text), _window);
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyCursor(_hand);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    /// <summary>From a point in the window, y down, to the game's screen, y up.</summary>
    internal Vector2 ToScreen(Vector2 point)
    {
        var (offset, scale) = Fit(Size);
        var onScreen = (point - offset) / scale;
        return onScreen with { Y = Screen.Height - onScreen.Y };
    }

    /// <summary>To be called before a window is made that the processor draws.</summary>
    public static void PrepareRaster() =>
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, SDL_GetCurrentVideoDriver() == "x11" ? "0" : "1");

    /// <summary>Sets up SDL's video as the game wants it, and returns how many window units make a point.</summary>
    /// <exception cref="StartException">There is no display.</exception>
    public static float StartVideo()
    {
        SDL_SetAppMetadata(Title, typeof(GameWindow).Assembly.GetName().Version?.ToString(3), AppId);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");

        // Left to itself, SDL complains on the console of a missing Wayland, and settles for a window that nobody sees.
        if (OperatingSystem.IsLinux())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "" ? "x11" : "wayland,x11");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartException("Glimmo needs a display to open its window, and found none.");
        return MathF.Max(1, SDL_GetDisplayContentScale(SDL_GetPrimaryDisplay()));
    }

    /// <summary>
    /// Without a device node of a graphics card, OpenGL can only be emulated, and the probe for it would load the emulation's
    /// libraries, some 50 MB, only to pass them over.
    /// </summary>
    private static bool HasGraphicsDevice() =>
        !OperatingSystem.IsLinux()
        || (Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri", "renderD*").Any())
        || File.Exists("/dev/nvidia0");

    /// <summary>
    /// A 9:16 window of most of the display's height, but never so small that its text cannot be read: on a display too
    /// low for that, the window takes what height there is and is made wider than 9:16, up to 4:5.
    /// </summary>
    private static (int Width, int Height) FitToDisplay()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable))
            return (ReadableWidth, 960);
        return FitTo(usable.w, usable.h);
    }

    internal static (int Width, int Height) FitTo(int usableWidth, int usableHeight)
    {
        var readableHeight = ReadableWidth * 16 / 9;
        var height = Math.Min(Math.Max((int)(usableHeight * ShareOfDisplay), readableHeight), usableHeight - TitleRoom);
        if (height * 9 / 16 > usableWidth)
            return (usableWidth, usableWidth * 16 / 9);
        var widened = Math.Min(Math.Min(ReadableWidth, (int)(height * WidestShape)), usableWidth);
        return (Math.Max(height * 9 / 16, widened), height);
    }

    private (Vector2 Offset, float Scale) Fit(Vector2 size)
    {
        var scale = MathF.Min(size.X / Screen.Width, size.Y / Screen.Height);
        return (Vector2.Round((size - Screen.Size * scale) / 2), scale);
    }
}
