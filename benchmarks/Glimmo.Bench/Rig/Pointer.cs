using System.Diagnostics;
using System.Globalization;

namespace Glimmo.Bench;

/// <summary>The mouse and keys of the display, moved by xdotool in the window of a process.</summary>
internal sealed class Pointer : IDisposable
{
    private readonly Process _tool;
    private readonly string _window;

    public Pointer(int process)
    {
        using (var search = Process.Start(new ProcessStartInfo(
            "xdotool", ["search", "--sync", "--onlyvisible", "--pid", process.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
        })!)
        {
            _window = search.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The game's window was not found.");
            search.WaitForExit();
        }

        _tool = Process.Start(new ProcessStartInfo("xdotool", ["-"]) { RedirectStandardInput = true })!;
        _tool.StandardInput.AutoFlush = true;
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
