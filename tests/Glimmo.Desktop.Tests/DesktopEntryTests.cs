/*
 * Checks the desktop entry from two sides: against the window of a running game, read with xdotool
 * and xprop, and through the install script, run in a copy of three repository files. Both tests
 * start from the repository that FindRoot finds, and take their temporary paths and the game from
 * one VirtualDesktop. Run starts the outside tools and fails the test on any exit code but 0, so
 * its callers need only look at the output.
 */
using System.Diagnostics;

namespace Glimmo.Desktop.Tests;

/// <summary>Window lists and launchers know the game by its desktop entry, which names its window's class and its icon.</summary>
public sealed class DesktopEntryTests : IDisposable
{
    private static readonly string Root = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    private readonly VirtualDesktop _desktop = new();

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public void The_window_carries_the_class_that_the_entry_names_and_an_icon()
    {
        _desktop.StartWindowManager();
        var game = _desktop.OpenGame();

        var entry = File.ReadAllLines(Path.Combine(Root, "art", "desktop", "glimmo.desktop"));
        var windowClass = entry.Single(line => line.StartsWith("StartupWMClass=", StringComparison.Ordinal)).Split('=')[1];
        // The anchors keep out windows that merely contain the name. One window must match, as the
        // whole output serves as the id for xprop.
        var window = _desktop.Output("xdotool", "search", "--onlyvisible", "--name", "^Glimmo$").Trim();
        // WM_CLASS holds two strings, the instance and the class, and both must be the name in the
        // entry.
        Assert.Equal(
            $"WM_CLASS(STRING) = \"{windowClass}\", \"{windowClass}\"", _desktop.Output("xprop", "-id", window, "WM_CLASS").Trim());
        Assert.Contains("Icon (", _desktop.Output("xprop", "-id", window, "_NET_WM_ICON"), StringComparison.Ordinal);

        Assert.Equal((0, ""), _desktop.Close(game));
    }

    /// <summary>From a clone whose path holds what a desktop entry's command must escape, into the user's own folders only.</summary>
    [Fact]
    public void The_entry_is_installed_into_the_users_folders_and_starts_the_game_built_beside_it()
    {
        var clone = Directory.CreateDirectory(_desktop.TempPath("a clone's \"$HOME\" at 100% & `more` \\ here")).FullName;
        foreach (var file in new[] { "scripts/install-desktop-entry", "art/desktop/glimmo.desktop", "art/sprites/logo.svg" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(clone, file))!);
            File.Copy(Path.Combine(Root, file), Path.Combine(clone, file));
        }

        var home = Directory.CreateDirectory(_desktop.TempPath("home")).FullName;
        var data = _desktop.TempPath("data");
        // HOME and XDG_DATA_HOME are set apart, so that anything written under the home folder
        // instead of the data folder shows up in the check below that home stayed empty.
        Run("env", $"HOME={home}", $"XDG_DATA_HOME={data}", Path.Combine(clone, "scripts/install-desktop-entry"), "--no-build");

        var installed = Path.Combine(data, "applications", "glimmo.desktop");
        // Empty output asks for more than the exit code that Run checks: a mere warning is printed
        // too, and fails the test.
        Assert.Equal("", Run("desktop-file-validate", Path.Combine(Root, "art", "desktop", "glimmo.desktop"), installed));
        Assert.True(File.Exists(Path.Combine(data, "icons", "hicolor", "scalable", "apps", "glimmo.svg")));
        Assert.Empty(Directory.GetFileSystemEntries(home));

        // Its strings unescaped, then its quotes taken as a shell takes double quotes, which escape the same characters.
        var command = File.ReadAllLines(installed).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal))[5..]
            .Replace("\\\\", "\\", StringComparison.Ordinal).Replace("%%", "%", StringComparison.Ordinal);
        // The shell splits the command but runs only printf, which prints an argument a line; the
        // game itself is never started. A folder name with "100%" stands as "100%%" in the entry
        // and must come back with one sign.
        var arguments = Run("sh", "-c", $"printf '%s\\n' {command}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(Path.Combine(clone, "artifacts/bin/Glimmo.Desktop/release/Glimmo.Desktop.dll"), arguments[^1]);
        Assert.Equal("dotnet", Path.GetFileName(arguments[0]));
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest one that holds Glimmo.slnx, so
    /// the tests must run from somewhere below it.
    /// </summary>
    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Glimmo.slnx")) ? folder.FullName : FindRoot(folder.Parent!);

    private static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        // The program's own output goes into the failure message, errors after standard output.
        Assert.True(process.ExitCode == 0, $"{program}: {output}");
        return output;
    }
}
