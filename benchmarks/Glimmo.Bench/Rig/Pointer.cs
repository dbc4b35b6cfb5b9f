using System.Diagnostics;
using System.Globalization;

namespace Glimmo.Bench;

/// <summary>The mouse and keys of the display, moved by xdotool in the window of a process.</summary>
internal sealed class Pointer : IDisposable
{
    private readonly Process _tool;
    private readonly string _window;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <exception cref="InvalidOperationException">The program ended, or showed no window in time.</exception>
    public Pointer(ChildProcess program)
    {
        _window = FindWindow(program);
        _tool = Process.Start(new ProcessStartInfo("xdotool", ["-"]) { RedirectStandardInput = true })!;
        _tool.StandardInput.AutoFlush = true;
    }

    /// <summary>
    /// Looks for the window again and again rather than have the tool wait for it, which it would do for good, after the
    /// bench too, were the program to end first.
    /// </summary>
    private static string FindWindow(ChildProcess program)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(Patience.TotalSeconds * Stopwatch.Frequency);
        while (true)
        {
            using var search = Process.Start(new ProcessStartInfo(
                "xdotool", ["search", "--onlyvisible", "--pid", program.Id.ToString(CultureInfo.InvariantCulture)])
            {
                RedirectStandardOutput = true,
            })!;
            var window = search.StandardOutput.ReadLine();
            search.StandardOutput.ReadToEnd();
            search.WaitForExit();
            if (!string.IsNullOrWhiteSpace(window))
                return window;
            if (program.HasExited)
                throw new InvalidOperationException("The game ended before its window showed.");
            if (Stopwatch.GetTimestamp() > deadline)
                throw new InvalidOperationException($"The game showed no window in {Patience.TotalSeconds} s.");
            Thread.Sleep(50);
        }
    }

    public void Send(Cue cue)
    {
        var (x, y) = ((int)MathF.Round(cue.Pixels.X), (int)MathF.Round(BenchWindow.Height - cue.Pixels.Y));
        var move = $"mousemove --window {_window} {x} {y}";
        var line = cue.Kind switch
        {
            "Move" => move,
            "Press" => $"{move} mousedown 1",
            "Release" => $"{move} mouseup 1",
            "Wheel" => $"click --repeat {Math.Max(1, (int)MathF.Round(MathF.Abs(cue.Notches)))} --delay 1 {(cue.Notches > 0 ? 4 : 5)}",
            "Back" => "key Escape",
            _ => throw new InvalidOperationException($"The pointer cannot send a {cue.Kind}."),
        };
        _tool.StandardInput.WriteLine(line);
    }

    public void Dispose()
    {
        _tool.StandardInput.Close();
        if (!_tool.WaitForExit(TimeSpan.FromSeconds(5)))
            _tool.Kill();
        _tool.Dispose();
    }
}
