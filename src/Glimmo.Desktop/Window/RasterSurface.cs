/*
 * Has Skia draw straight into the pixel memory of SDL's window surface, then asks SDL to show it.
 * The surface is fetched anew for each frame, because resizing the window invalidates the old one.
 */
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Glimmo.Desktop;

/// <summary>Draws on the processor, straight into the window's own pixels.</summary>
internal sealed unsafe class RasterSurface(SDL_Window* window) : IWindowSurface
{
    public string Name => "the processor";

    public void Present(Action<SKCanvas, SKSizeI> draw)
    {
        var pixels = SDL_GetWindowSurface(window);
        if (pixels is null)
            return;
        // SDL names packed formats from the highest bits down, Skia by bytes in memory: on a
        // little-endian machine XBGR8888 lies as R, G, B, X, which is Rgba8888.
        var colorType = pixels->format switch
        {
            SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 => SKColorType.Rgba8888,
            SDL_PixelFormat.SDL_PIXELFORMAT_RGB565 => SKColorType.Rgb565,
            _ => SKColorType.Bgra8888,
        };
        var info = new SKImageInfo(pixels->w, pixels->h, colorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
        if (surface is null)
            return;
        draw(surface.Canvas, info.Size);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => SDL_DestroyWindowSurface(window);
}
