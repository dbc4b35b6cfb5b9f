using System.Diagnostics;
using System.Runtime.CompilerServices;
using Glimmo.Platform;
using SkiaSharp;

namespace Glimmo.Desktop.Tests;

/// <summary>An X display and a data folder of its own, on which the real program runs.</summary>
internal sealed class VirtualDesktop : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>How long a wait lasts in vain: a start alone took 72 s with the machine's load at 275 on 15 cores.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glimmo-desktop-");
    private readonly List<Process> _processes = [];
    private readonly string _screenshotPrefix;

    /// <summary>
    /// The screenshots taken here are named after the test class, and after <paramref name="role"/> where a test has two
    /// desktops: tests side by side must neither write one file at once nor leave another's picture under their name.
    /// </summary>
    public VirtualDesktop(string? role = null, [CallerFilePath] string test = "")
    {
        _screenshotPrefix = Path.GetFileNameWithoutExtension(test) + (role is null ? "" : "-" + role);
        var server = Start("Xvfb", "-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", _root.FullName, "-noreset");
        Variables["DISPLAY"] = ":" + server.StandardOutput.ReadLine();
        Variables["WAYLAND_DISPLAY"] = null;
        Variables["XDG_DATA_HOME"] = _root.FullName;
        Variables["LANG"] = "en_US.UTF-8";

        // A machine without a sound card, whatever this one has.
        Variables["SDL_AUDIO_DRIVER"] = "alsa";
        Variables["ALSA_CONFIG_PATH"] = "/dev/null";
    }

    /// <summary>The environment of what is started here; null removes a variable.</summary>
    public Dictionary<string, string?> Variables { get; } = [];

    public string DataFolder => TempPath("Glimmo");

    public static void WaitUntil(Func<bool> condition, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, $"Waited in vain for {what}.");
            Thread.Sleep(50);
        }
    }

    /// <summary>Waits for the process to end, and gives its exit code and what it complained of.</summary>
    public static (int Code, string Errors) Outcome(Process process)
    {
        Assert.True(process.WaitForExit(Patience), "The process did not end.");
        return (process.ExitCode, process.StandardError.ReadToEnd());
    }

    public string TempPath(string name) => Path.Combine(_root.FullName, name);

    public Process StartGame(params string[] arguments) =>
        Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "Glimmo.Desktop.dll"), .. arguments]);

    /// <summary>Starts the game with its window over the whole display.</summary>
    public Process OpenGame(params string[] arguments)
    {
        var game = StartGame(["--size", $"{Width}x{Height}", .. arguments]);
        WaitUntilTelling(
            () => game.HasExited || Xdotool("search", "--onlyvisible", "--name", "^Glimmo$"),
            () => "the window: the game has "
                + (Xdotool("search", "--name", "^Glimmo$") ? "a window that never became visible" : "no window")
                + $"; {Waiting(game)}; the display's windows:\n{Output("xwininfo", "-root", "-tree")}");

        if (game.HasExited)
            Assert.Fail(game.StandardError.ReadToEnd());
        return game;
    }

    /// <summary>Where the game's main thread waits, and whether the display and its window manager still run.</summary>
    private string Waiting(Process game)
    {
        string wait;
        try
        {
            wait = game.HasExited ? "the game has ended" : $"its main thread waits in \"{File.ReadAllText($"/proc/{game.Id}/wchan")}\"";
        }
        catch (IOException)
        {
            wait = "the game has ended";
        }
        var ended = _processes.Where(process => process.StartInfo.FileName is "Xvfb" or "openbox" && process.HasExited)
            .Select(process => $"{process.StartInfo.FileName} has ended with {process.ExitCode}");
        return string.Join("; ", ended.Prepend(wait));
    }

    /// <summary>Whether the game's log on this display holds <paramref name="text"/>.</summary>
    public bool LogSays(string text)
    {
        var log = new FileInfo(Path.Combine(DataFolder, "logs", "game.log"));
        return log.Exists && System.Text.Encoding.UTF8.GetString(KilledPlayer.ReadShared(log)).Contains(text, StringComparison.Ordinal);
    }

    /// <summary>As <see cref="WaitUntil"/>, and a wait in vain tells what the game on this display last wrote in its log.</summary>
    public void WaitUntilTelling(Func<bool> condition, Func<string> what)
    {
        try
        {
            WaitUntil(condition, "it");
        }
        catch (Xunit.Sdk.XunitException)
        {
            var log = Path.Combine(DataFolder, "logs", "game.log");
            var tail = File.Exists(log) ? string.Join('\n', File.ReadLines(log).TakeLast(30)) : "(no log at all)";
            Assert.Fail($"Waited in vain for {what()}. The game's log ends:\n{tail}");
        }
    }

    /// <summary>Puts a window manager on the display: it frames the window, and grabs the button as such managers do.</summary>
    public void StartWindowManager()
    {
        Start("openbox");
        WaitUntil(() => Output("xprop", "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal), "openbox");
    }

    /// <summary>Runs <paramref name="action"/> while the window manager is stopped, and lets it go on half a second later.</summary>
    public void WithWindowManagerStopped(Action action)
    {
        var manager = _processes.Single(process => process.StartInfo.FileName == "openbox").Id;
        Outcome(Start("kill", "-STOP", $"{manager}"));
        try
        {
            action();
            Thread.Sleep(500);
        }
        finally
        {
            Outcome(Start("kill", "-CONT", $"{manager}"));
        }
    }

    /// <summary>Where the game's window shows its top left corner on the display.</summary>
    public (int X, int Y) WindowOrigin()
    {
        var lines = Output("xdotool", "search", "--onlyvisible", "--name", "^Glimmo$", "getwindowgeometry", "--shell").Split('\n');
        int Value(string name) => int.Parse(lines.First(line => line.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..]);
        return (Value("X"), Value("Y"));
    }

    /// <summary>A click as a touch pad's tap gives it: press and release with no time between them.</summary>
    public void Tap(int x, int y) => Xdotool("mousemove", $"{x}", $"{y}", "sleep", "0.3", "mousedown", "1", "mouseup", "1");

    public (int Code, string Errors) Close(Process game)
    {
        Outcome(Start("sh", "-c", $"kill -TERM {game.Id}"));
        return Outcome(game);
    }

    public bool Xdotool(params string[] arguments) => Outcome(Start("xdotool", arguments)).Code == 0;

    /// <summary>A hasty click: the mouse slides on while the button is down.</summary>
    public void Click(int x, int y) =>
        Xdotool("mousemove", $"{x}", $"{y}", "mousedown", "1", "mousemove_relative", "2", "2", "mouseup", "1");

    /// <summary>What the display shows. The server keeps its pixels at the end of this file.</summary>
    public SKBitmap Look()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        var pixels = File.ReadAllBytes(TempPath("Xvfb_screen0")).AsSpan(^info.BytesSize..);
        for (var alpha = 3; alpha < pixels.Length; alpha += 4)
            pixels[alpha] = byte.MaxValue;
        using var image = SKImage.FromPixelCopy(info, pixels);
        return SKBitmap.FromImage(image);
    }

    public void WaitUntilStill()
    {
        var (last, unchanged) = (Array.Empty<byte>(), 0);
        WaitUntil(
            () =>
            {
                using var screen = Look();
                var now = screen.Bytes;
                (last, unchanged) = (now, now.AsSpan().SequenceEqual(last) ? unchanged + 1 : 0);
                return unchanged > 30;
            },
            "the screen to come to rest");
    }

    public void Screenshot(string name)
    {
        using var screen = Look();
        using var png = screen.Encode(SKEncodedImageFormat.Png, 100);
        var folder = Directory.CreateDirectory(Path.Combine(GameFolders.FindContent(), "..", "screens"));
        File.WriteAllBytes(Path.Combine(folder.FullName, $"{_screenshotPrefix}-{name}.png"), png.ToArray());
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_processes))
        {
            process.Kill();
            process.WaitForExit();
            process.Dispose();
        }

        _root.Delete(recursive: true);
    }

    /// <summary>What a program run on this display prints.</summary>
    public string Output(string program, params string[] arguments)
    {
        var process = Start(program, arguments);
        var output = process.StandardOutput.ReadToEnd();
        Outcome(process);
        return output;
    }

    private Process Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var (name, value) in Variables)
            start.Environment[name] = value;
        _processes.Add(Process.Start(start)!);
        return _processes[^1];
    }
}
