using SkiaSharp;

namespace Glimmo.Bench;

/// <summary>The floor for whole processes: a window that shows one frame and then only listens, until it is killed.</summary>
internal static class BareWindow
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
        using var window = new BenchWindow();
        window.Present(canvas => canvas.Clear(SKColors.White));
        Console.WriteLine("shown");
        while (true)
        {
            SDL.SDL3.SDL_PumpEvents();
            Thread.Sleep(TimeSpan.FromSeconds(1 / 60.0));
        }
    }
}
