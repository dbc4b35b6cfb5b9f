using Glimmo.Desktop;
using SDL;
using static SDL.SDL3;

namespace Glimmo.Bench;

/// <summary>
/// The floor for whole processes: a window made as the game makes one that the processor draws, with the same hints and
/// nothing else, which shows one white frame and then only listens, until it is killed.
/// </summary>
internal static unsafe class BareWindow
{
    public const string Argument = "--bare-window";

    /// <summary>Returns when the frame shows.</summary>
    public static ChildProcess Start()
    {
        var process = ChildProcess.OfBench(Argument);
        process.ReadLine();
        return process;
    }

    public static int Run()
    {
        GameWindow.StartVideo();
        GameWindow.PrepareRaster();
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow("Glimmo", BenchWindow.Width, BenchWindow.Height, Flags);
        var surface = SDL_GetWindowSurface(window);
        SDL_FillSurfaceRect(surface, null, uint.MaxValue);
        SDL_UpdateWindowSurface(window);
        Console.WriteLine("shown");
        while (true)
        {
            SDL_PumpEvents();
            Thread.Sleep(TimeSpan.FromSeconds(1 / 60.0));
        }
    }
}
