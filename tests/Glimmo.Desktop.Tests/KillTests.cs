using System.Diagnostics;
using Glimmo.Data;
using Xunit.Abstractions;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Desktop.Tests;

/// <summary>Kills the program in the middle of colouring, again and again on one data folder. scripts/kill-test runs it long.</summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int LongestDelayToKill = 400;
    private const int TilesInSight = 4;

    private readonly VirtualDesktop _desktop = new();
    private readonly SaveFormat _format = new();
    private readonly Random _random = new(1);

    /// <summary>Every region that was ever seen on the disk.</summary>
    private readonly HashSet<(string Picture, int Region)> _recorded = [];

    private int _finished;
    private DateTime? _lastWrite;

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public async Task A_game_killed_while_colouring_starts_again_with_every_recorded_region()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("GLIMMO_KILLS"), out var wanted) ? wanted : 2;
        for (var kill = 1; kill <= kills; kill++)
        {
            var game = _desktop.OpenGame();
            if (kill > 1)
                OpenPicture();
            await ColourAndKill(game);

            Assert.Equal((128 + 9, ""), VirtualDesktop.Outcome(game));
            ReadRecords();
            output.WriteLine($"Kill {kill}: {_recorded.Count} regions recorded, {_finished} pictures finished.");
        }
    }

    private void OpenPicture()
    {
        VirtualDesktop.WaitUntil(ShowsGallery, "the gallery");
        VirtualDesktop.WaitUntil(
            () =>
            {
                // One of the first tiles, so that pictures are taken up again. A finished one takes no click.
                _desktop.Click(_random.Next(2) == 0 ? 140 : 400, _random.Next(350, 860));
                if (_finished >= TilesInSight)
                    _desktop.Xdotool("click", "5");
                return !ShowsGallery();
            },
            "a picture to open");
    }

    private async Task ColourAndKill(Process game)
    {
        var before = _lastWrite;
        var delay = _random.Next(LongestDelayToKill);
        var clicking = Task.Run(() =>
        {
            while (!game.HasExited)
                _desktop.Xdotool([.. Scribble()]);
        });
        try
        {
            VirtualDesktop.WaitUntil(
                () =>
                {
                    ReadRecords();
                    Assert.False(game.HasExited, "The game has ended by itself.");
                    return _lastWrite != before;
                },
                "regions to be recorded");
            await Task.Delay(delay);
            ReadRecords();
        }
        finally
        {
            _desktop.Screenshot("window-killed");
            game.Kill();
            await clicking;
        }
    }

    /// <summary>The start button, the widest view, and clicks all over the part of the screen that no bar covers.</summary>
    private IEnumerable<string> Scribble() => string.Join(' ', Enumerable.Range(0, 20)
            .Select(_ => $"mousemove {_random.Next(20, 460)} {_random.Next(130, 760)} click --delay 15 1")
            .Prepend($"mousemove {VirtualDesktop.Width / 2} {VirtualDesktop.Height / 2} click 1 click --repeat 4 --delay 5 5"))
        .Split(' ');

    /// <summary>Each file must be whole at any moment, and hold all that it held before.</summary>
    private void ReadRecords()
    {
        var saves = new DirectoryInfo(Path.Combine(_desktop.DataFolder, "saves"));
        var files = saves.Exists ? saves.GetFiles("*.save") : [];
        var records = files.ToDictionary(file => file.Name, file => _format.Deserialize<PictureRecord>(ReadShared(file))!);
        var regions = records.SelectMany(record => record.Value.Mask.Keys.Select(region => (record.Key, region))).ToList();

        Assert.Empty(_recorded.Except(regions));
        _recorded.UnionWith(regions);
        _finished = records.Values.Count(record => record.Completed);
        _lastWrite = files.Max(file => (DateTime?)file.LastWriteTimeUtc);
    }

    // Opening a file in .NET takes an advisory lock, which the game's own writes would run into.
    private static byte[] ReadShared(FileInfo file)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [file.FullName]) { RedirectStandardOutput = true })!;
        using var content = new MemoryStream();
        cat.StandardOutput.BaseStream.CopyTo(content);
        return content.ToArray();
    }

    private bool ShowsGallery()
    {
        using var screen = _desktop.Look();

        // The blue icon of the first tab, on the white bar.
        return screen.GetPixel(63, 898) is { Red: < 150, Blue: > 230 } && screen.GetPixel(137, 905) is { Red: > 250, Green: > 250 };
    }
}
