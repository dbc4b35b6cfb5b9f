using System.Diagnostics;
using Glimmo.Data;
using Xunit.Abstractions;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Desktop.Tests;

/// <summary>
/// Kills the program in the middle of colouring, and on the finish screen, again and again on one data folder. Every start must
/// find each region recorded before, and the drops of every finished picture paid exactly once. scripts/kill-test runs it long.
/// </summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private const int LongestDelayToKill = 400;
    private const int LongestStayOnFinish = 3000;
    private const int TilesInSight = 4;
    private const int RegionsForADrop = 12;

    private readonly VirtualDesktop _desktop = new();
    private readonly SaveFormat _format = new();
    private readonly Random _random = new(1);

    /// <summary>Every region that was ever seen on the disk.</summary>
    private readonly HashSet<(string Picture, int Region)> _recorded = [];

    private int _finished;
    private DateTime? _lastWrite;

    /// <summary>The drops that the pictures marked finished in the index have paid, by the picture's own record.</summary>
    private int _dropsEarned;

    public void Dispose() => _desktop.Dispose();

    [Fact]
    public async Task A_game_killed_while_colouring_starts_again_with_every_recorded_region()
    {
        for (var kill = 1; kill <= Kills("GLIMMO_KILLS", 2); kill++)
        {
            var game = StartAgain(kill);
            await ColourAndKill(game);

            Assert.Equal((128 + 9, ""), VirtualDesktop.Outcome(game));
            ReadRecords();
            output.WriteLine($"Kill {kill}: {_recorded.Count} regions recorded, {_finished} pictures finished.");
        }
    }

    [Fact]
    public async Task A_game_killed_on_the_finish_screen_pays_the_drops_once_on_its_next_start()
    {
        for (var kill = 1; kill <= Kills("GLIMMO_FINISH_KILLS", 1); kill++)
        {
            var game = StartAgain(kill);
            var finished = _finished;
            await ColourAndKill(game, () => _finished > finished, _random.Next(LongestStayOnFinish));
            Assert.Equal((128 + 9, ""), VirtualDesktop.Outcome(game));
            output.WriteLine($"Finish kill {kill}: {_finished} pictures finished, {_dropsEarned} drops owed.");
        }

        // Once more, and once again after a kill with nothing to pay: the drops stay as they were.
        for (var start = 0; start < 2; start++)
        {
            var game = _desktop.OpenGame();
            VirtualDesktop.WaitUntil(ShowsGallery, "the gallery");
            WaitForDrops();
            game.Kill();
            VirtualDesktop.Outcome(game);
        }

        Assert.Equal(_dropsEarned, DropBalance());
    }

    private static int Kills(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out var wanted) ? wanted : fallback;

    /// <summary>Opens the game, checks what it paid, and after the first kill takes up a picture from the gallery.</summary>
    private Process StartAgain(int kill)
    {
        var game = _desktop.OpenGame();
        WaitForDrops();
        if (kill > 1)
            OpenPicture();
        return game;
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

    /// <summary>Colours until <paramref name="until"/> holds, by default until a region is recorded; then waits and kills.</summary>
    /// <remarks>The clicks stop first, so that the finish screen is left as it is until the kill.</remarks>
    private async Task ColourAndKill(Process game, Func<bool>? until = null, int? delay = null)
    {
        var before = _lastWrite;
        until ??= () => _lastWrite != before;
        var stop = new CancellationTokenSource();
        var clicking = Task.Run(() =>
        {
            while (!game.HasExited && !stop.IsCancellationRequested)
                _desktop.Xdotool([.. Scribble()]);
        });
        try
        {
            VirtualDesktop.WaitUntil(
                () =>
                {
                    ReadRecords();
                    Assert.False(game.HasExited, "The game has ended by itself.");
                    return until();
                },
                "regions to be recorded");
            await stop.CancelAsync();
            await Task.Delay(delay ?? _random.Next(LongestDelayToKill));
            ReadRecords();
        }
        finally
        {
            _desktop.Screenshot("window-killed");
            game.Kill();
            await clicking;
        }
    }

    /// <summary>A start pays what an earlier one left owing, and never more than the finished pictures earned.</summary>
    private void WaitForDrops()
    {
        ReadRecords();
        VirtualDesktop.WaitUntil(
            () =>
            {
                var balance = DropBalance();
                Assert.True(balance <= _dropsEarned, $"{balance} drops held, of {_dropsEarned} earned.");
                return balance == _dropsEarned;
            },
            $"the {_dropsEarned} drops of the finished pictures");
    }

    private int DropBalance()
    {
        var preferences = Path.Combine(_desktop.DataFolder, "preferences.json");
        var text = File.Exists(preferences) ? System.Text.Encoding.UTF8.GetString(ReadShared(new FileInfo(preferences))) : "";
        return text.Length == 0 ? 0 : (int?)Newtonsoft.Json.Linq.JObject.Parse(text)["points_drop"] ?? 0;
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

        // The index is written after the picture's record, and a finish counts once it is there too.
        var index = new FileInfo(Path.Combine(_desktop.DataFolder, "data", ProgressImagesModel.FileName));
        var entries = index.Exists ? _format.Deserialize<ProgressImagesModel>(ReadShared(index))?.ProgressImagesGlobal?.Images : null;
        _dropsEarned = records
            .Where(record => record.Value.Completed && entries?.GetValueOrDefault(Path.GetFileNameWithoutExtension(record.Key))?.Completed == true)
            .Sum(record => (record.Value.Mask.Count + RegionsForADrop - 1) / RegionsForADrop);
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
