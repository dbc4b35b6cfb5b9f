/*
 * Draws Skia's output through OpenGL into the window's default framebuffer. TryCreate builds the
 * GL context, then Skia's context over it, and returns null when either cannot be had or the
 * driver is an unwanted software one. Present reuses one surface wrapped around that framebuffer
 * until the window's pixel size changes. Prepare must run before the window exists, and Dispose
 * takes Skia's objects down before the GL context that they live in.
 */
using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Glimmo.Desktop;

internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;
    private const uint GlRgba8 = 0x8058;
    private const uint GlRenderer = 0x1F01;
    /// <summary>
    /// 64 &lt;&lt; 20 is 67,108,864 bytes, the limit set for Skia's cache of GPU resources.
    /// </summary>
    private const long CacheBytes = 64 << 20;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly GRContext _context;
    private SKSurface? _surface;
    private SKSizeI _size;

    private GlSurface(SDL_Window* window, SDL_GLContextState* gl, GRContext context)
    {
        _window = window;
        _gl = gl;
        _context = context;
        _context.SetResourceCacheLimit(CacheBytes);
        Name = $"OpenGL ({Driver})";
    }

    public string Name { get; }

    /// <summary>
    /// Asks the current GL context, so one must exist first; a null answer becomes an empty string.
    /// </summary>
    private static string Driver =>
        Marshal.PtrToStringUTF8(((delegate* unmanaged<uint, nint>)SDL_GL_GetProcAddress("glGetString"))(GlRenderer)) ?? "";

    private static bool IsEmulated =>
        Driver.Contains("llvmpipe", StringComparison.Ordinal) || Driver.Contains("softpipe", StringComparison.Ordinal);

    /// <summary>To be called before the window is made.</summary>
    public static void Prepare() => SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

    /// <param name="evenEmulated">Without a graphics card, Skia alone draws several times faster than through OpenGL.</param>
    public static GlSurface? TryCreate(SDL_Window* window, bool evenEmulated)
    {
        var gl = SDL_GL_CreateContext(window);
        if (gl is null)
            return null;

        // GLX answers every name it is asked for, and Skia would call the EGL functions that it was handed.
        using var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        // Order matters: the driver is only queried when emulation is unwanted, and Skia's context
        // is made last, so a refusal leaves only the GL context to destroy.
        if ((evenEmulated || !IsEmulated) && functions is not null && GRContext.CreateGl(functions) is { } context)
        {
            SDL_GL_SetSwapInterval(1);
            return new GlSurface(window, gl, context);
        }

        SDL_GL_DestroyContext(gl);
        return null;
    }

    public void Present(Action<SKCanvas, SKSizeI> draw)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // A surface that could not be made stays null, so the next frame tries again even at the
        // same size.
        if (_surface is null || _size != new SKSizeI(width, height))
        {
            _surface?.Dispose();
            _size = new SKSizeI(width, height);
            // Framebuffer 0 is the window's own, and its stencil bits repeat what Prepare
            // requested. OpenGL counts rows from the bottom, hence the BottomLeft origin below;
            // otherwise the picture would stand on its head.
            using var target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            _surface = SKSurface.Create(_context, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        if (_surface is null)
            return;
        draw(_surface.Canvas, _size);
        // Skia holds drawing commands back, so they must reach OpenGL before the buffers are
        // swapped.
        _context.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        // Frees the GPU resources while the GL context still exists.
        _context.AbandonContext(releaseResources: true);
        _context.Dispose();
        SDL_GL_DestroyContext(_gl);
    }
}
