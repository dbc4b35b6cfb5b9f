/*
 * Turns the program's arguments into LaunchSettings and hands them to the play callback, whose
 * result becomes the exit code. The custom parsers of the server and size options report bad
 * values as parse errors, and Run looks at these before it invokes anything, so the game starts
 * only from arguments that passed.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <param name="Size">In points; null fits a 9:16 window to the display.</param>
public sealed record LaunchSettings(GameOptions Options, WindowSize? Size);

public sealed record WindowSize(int Width, int Height);

public static class CommandLine
{
    private const int BadUsage = 2;
    private const int MinSide = 200;
    private const int MaxSide = 8192;

    public static int Run(string[] args, Func<LaunchSettings, int> play)
    {
        var server = new Option<Uri?>("--server")
        {
            HelpName = "URL",
            Description = "Fetch pictures and catalogues from this web server instead of the built-in content.",
            CustomParser = ParseServer,
        };
        var cloud = new Option<string?>("--cloud-dir")
        {
            HelpName = "DIR",
            Description = "Where cloud save keeps its copy, say a folder that a sync tool mirrors.",
        };
        var size = new Option<WindowSize?>("--size")
        {
            HelpName = "WxH",
            Description = "The window's size, such as 540x960. By default it is 9:16 and fits the display.",
            CustomParser = ParseSize,
        };
        var command = new RootCommand(
            "Glimmo, a colour-by-number game. Click a numbered dot to colour its region; drag to move, turn the wheel or press + "
            + "and - to zoom, press Escape to go back, F11 for the whole screen, Ctrl+Q to quit. Your progress is kept in "
            + $"$XDG_DATA_HOME/Glimmo (by default ~/.local/share/Glimmo). What went wrong is written in {FileEngineLog.PathIn(DataFolder.Where)}.")
        {
            server, cloud, size,
        };
        // Options left out arrive as null, which stands for the built-in content, the default
        // cloud folder and a fitted window.
        command.SetAction(given =>
            play(new LaunchSettings(new GameOptions(given.GetValue(server), given.GetValue(cloud)), given.GetValue(size))));

        // Invoking also serves --help, which prints its text without calling play. With several
        // errors only the first is shown.
        var parsed = command.Parse(args);
        if (parsed.Errors.Count == 0)
            return parsed.Invoke();
        Console.Error.WriteLine($"{parsed.Errors[0].Message} See --help.");
        return BadUsage;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // The scheme is checked as well because an absolute file path also parses as an absolute
        // Uri on Unix, with the scheme file.
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;
        argument.AddError($"--server takes an http or https address, not '{text}'.");
        return null;
    }

    private static WindowSize? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // Since the height must exceed the width, one bound on each side keeps both within 200 to
        // 8192. So 540x960 passes, while 960x540, the square 600x600 and the three-part 540x960x2
        // are refused.
        if (text.Split('x', 'X') is [var across, var down] && int.TryParse(across, out var width) && int.TryParse(down, out var height)
            && width >= MinSide && height > width && height <= MaxSide)
        {
            return new WindowSize(width, height);
        }

        argument.AddError($"--size takes an upright size from {MinSide} to {MaxSide} a side, such as 540x960, not '{text}'.");
        return null;
    }
}
