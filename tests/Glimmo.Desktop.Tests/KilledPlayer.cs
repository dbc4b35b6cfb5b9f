using System.Diagnostics;
using Glimmo.Data;
using Glimmo.UiKit;
using SkiaSharp;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Desktop.Tests;

/// <summary>
/// Plays the real program on one desktop's data folder and kills it, and keeps the test's own books of what the disk held: each
/// file must be whole at any moment and hold all that it held before.
/// </summary>
internal sealed class KilledPlayer(VirtualDesktop desktop, Random random, params string[] arguments)
{
    public const int LongestDelayToKill = 400;
    public const int LongestStayOnFinish = 3000;
    public const string StartPicture = "start.save";
    private static readonly (int X, int Y) FirstTile = (140, 420);
    private const int TilesInSight = 4;
    private static readonly TimeSpan RefusalLasts = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan GalleryPatience = TimeSpan.FromSeconds(8);
    private const int RegionsForADrop = 12;

    private readonly SaveFormat _format = new();

    /// <summary>Every region that was ever seen on the disk.</summary>
    public HashSet<(string Picture, int Region)> Recorded { get; } = [];

    public int Finished { get; private set; }

    public DateTime? LastWrite { get; private set; }

    /// <summary>The drops that the pictures marked finished in the index have paid, by the picture's own record.</summary>
    public int DropsEarned { get; private set; }

    public VirtualDesktop Desktop => desktop;

    /// <summary>The folder that the game keeps its cloud copy in, when cloud save is given one.</summary>
    public string? CloudFolder => arguments.SkipWhile(argument => argument != "--cloud-dir").Skip(1).FirstOrDefault();

    public Process Open() => desktop.OpenGame(arguments);

    /// <summary>A data folder as a new player's, and books to match.</summary>
    public void Forget()
    {
        if (Directory.Exists(desktop.DataFolder))
            Directory.Delete(desktop.DataFolder, recursive: true);
        (Finished, LastWrite, DropsEarned) = (0, null, 0);
        Recorded.Clear();
    }

    /// <summary>
    /// Until the gallery shows. A picture killed before its finish was through shows its finish again, which Continue leads
    /// on from; any other panel is closed with Escape. The patience with such a screen counts from the splash's end: a
    /// loaded machine shows the splash for longer, and a click meant for Continue would land on whatever comes after it.
    /// </summary>
    public void WaitForGallery()
    {
        var (waiting, tries) = (Stopwatch.StartNew(), 0);
        desktop.WaitUntilTelling(
            () =>
            {
                if (ShowsGallery())
                    return true;
                if (ShowsSplash())
                {
                    waiting.Restart();
                }
                else if (waiting.Elapsed > GalleryPatience)
                {
                    desktop.Screenshot("covered-gallery");
                    if (tries++ % 2 == 0)
                        desktop.Click(VirtualDesktop.Width / 2, 855);
                    else
                        desktop.Xdotool("key", "Escape");
                    waiting.Restart();
                }
                return false;
            },
            () => "the gallery" + (PicturesOnDisk() == 0 ? NewPlayersStart : ""));
    }

    /// <summary>A start that finds no picture record is a new player's, as one killed before its first region was kept.</summary>
    private const string NewPlayersStart =
        ": no picture record is on the disk, so the game starts as a new player's, on the start picture's Play screen, which"
        + " Continue and Escape do not leave";

    private int PicturesOnDisk()
    {
        var saves = new DirectoryInfo(Path.Combine(desktop.DataFolder, "saves"));
        return saves.Exists ? saves.GetFiles("*.save").Length : 0;
    }

    /// <summary>Settings, Reset progress, Reset: the game then quits.</summary>
    public void ResetProgress(Process game)
    {
        WaitForGallery();
        desktop.Click(493, 40);
        desktop.WaitUntilTelling(
            () =>
            {
                desktop.Click(270, 664);
                Thread.Sleep(1000);
                desktop.Click(371, 625);
                return game.WaitForExit(2000);
            },
            () => "the reset");
        Assert.Equal((0, ""), VirtualDesktop.Outcome(game));
        (Finished, LastWrite, DropsEarned) = (0, null, 0);
        Recorded.Clear();
    }

    public void OpenPicture()
    {
        WaitForGallery();
        desktop.WaitUntilTelling(
            () =>
            {
                // One of the first tiles, so that pictures are taken up again. A finished one takes no click.
                desktop.Click(random.Next(2) == 0 ? 140 : 400, random.Next(350, 860));
                if (Finished >= TilesInSight)
                    desktop.Xdotool("click", "5");
                return !ShowsGallery();
            },
            () => "a picture to open");
    }

    /// <summary>The picture begun stands first in the gallery.</summary>
    public void OpenFirstPicture()
    {
        WaitForGallery();
        desktop.WaitUntilTelling(
            () =>
            {
                desktop.Click(FirstTile.X, FirstTile.Y);
                return !ShowsGallery();
            },
            () => "the first picture to open");
    }

    /// <summary>
    /// A new player's game opens into the start picture. One that has merged the copy of another game from the cloud is a
    /// returning player's, and opens into the gallery, where the start picture stands first; which of the two it is depends
    /// on when the copy came. The game settles it once the picture on the stage is ready for its first press: before, it may
    /// yet leave for the gallery, and clicks meant for the picture would open another. So the clicks wait until the log says
    /// that the copy came, and then until the gallery or the start button shows.
    /// </summary>
    private void TakeUpStartPicture(string? awaits)
    {
        if (awaits is not null)
            desktop.WaitUntilTelling(() => desktop.LogSays(awaits), () => $"the log to say \"{awaits}\"");
        desktop.WaitUntilTelling(() => ShowsGallery() || desktop.ShowsStartButton(), () => "the gallery or the start button");
        if (ShowsGallery())
            OpenFirstPicture();
    }

    /// <summary>Colours until <paramref name="until"/> holds, by default until a region is recorded; then waits and kills.</summary>
    /// <param name="reopen">Where the picture stands in the gallery, should the game go there; no click falls in it else.</param>
    /// <remarks>The clicks stop first, so that the finish screen is left as it is until the kill.</remarks>
    public async Task ColourAndKill(
        Process game, Func<bool>? until = null, int? delay = null, bool kill = true, (int X, int Y)? reopen = null)
    {
        var before = LastWrite;
        until ??= () => LastWrite != before;
        var stop = new CancellationTokenSource();
        var clicking = Task.Run(() =>
        {
            while (!game.HasExited && !stop.IsCancellationRequested)
            {
                if (reopen is { } tile && ShowsGallery())
                    desktop.Click(tile.X, tile.Y);
                else
                    desktop.Xdotool([.. Scribble()]);
            }
        });
        try
        {
            // Each region recorded renews the patience: on a loaded machine a whole picture takes longer than one wait.
            for (var done = false; !done;)
            {
                var recorded = Recorded.Count;
                desktop.WaitUntilTelling(
                    () =>
                    {
                        ReadRecords();
                        Assert.False(game.HasExited, "The game has ended by itself.");
                        done = until();
                        return done || Recorded.Count != recorded;
                    },
                    () => "regions to be recorded");
            }
            await stop.CancelAsync();
            await Task.Delay(delay ?? random.Next(LongestDelayToKill));
            ReadRecords();
        }
        finally
        {
            await stop.CancelAsync();
            if (kill)
            {
                desktop.Screenshot("window-killed");
                game.Kill();
            }
            await clicking;
        }
    }

    /// <summary>
    /// Finishes the start picture of a new player without a kill, and gives what it held at the next start. With cloud save
    /// on, that start is killed only once its copy in the cloud holds the same: the quit after the finish waits for no
    /// check, and the next start's own check comes a while after the gallery shows.
    /// </summary>
    public async Task<(int Leaves, int Drops)> FinishStartPictureUnkilled()
    {
        var game = Open();
        desktop.WaitForStartButton();
        await ColourAndKill(game, () => Finished > 0, delay: 0, kill: false);
        Assert.Equal((0, ""), desktop.Close(game));
        game = Open();
        WaitForGallery();
        WaitForDrops();
        var held = (Balance("points_leaf"), Balance("points_drop"));
        if (CloudFolder is not null)
            desktop.WaitUntilTelling(() => CloudWallet() == held, () => $"the cloud copy to hold {held}, not {CloudWallet()}");
        game.Kill();
        VirtualDesktop.Outcome(game);
        return held;
    }

    /// <summary>
    /// Takes the start picture up until it is finished, killed at random moments: mostly within moments of a write, where a
    /// group ends, now and then on the finish screen. Each start after the first is checked at the gallery, the last one too,
    /// once it has found the picture finished. Gives the number of kills.
    /// </summary>
    /// <param name="firstStartAwaits">What the game's log must say before the first start is coloured.</param>
    public async Task<int> FinishStartPictureThroughKills(Action<int> checkStart, string? firstStartAwaits = null)
    {
        for (var kills = 0; ; kills++)
        {
            var game = Open();
            if (kills == 0)
                TakeUpStartPicture(firstStartAwaits);
            if (kills > 0)
            {
                WaitForGallery();
                ReadRecords();
                checkStart(kills);
                if (Finished > 0)
                {
                    game.Kill();
                    VirtualDesktop.Outcome(game);
                    return kills;
                }
                OpenFirstPicture();
            }

            // Now and then the picture's record refuses its writes, as a kill would cut them off, until a group has paid.
            var finished = Finished;
            var (onFinish, refused) = (random.Next(4) == 0, random.Next(3) == 0);
            var draft = Path.Combine(desktop.DataFolder, "saves", StartPicture + ".new");
            if (refused && File.Exists(draft))
                File.Delete(draft);
            var refusal = refused ? Directory.CreateDirectory(draft) : null;
            var (leaves, colouring) = (Balance("points_leaf"), Stopwatch.StartNew());

            // A first start killed before its first region is kept starts a new player again, not at the gallery; and a slow
            // machine may not have shown the picture by the time a refusal would end. There it ends once a group has paid.
            Func<bool>? until = refused ? () => Balance("points_leaf") != leaves || (kills > 0 && colouring.Elapsed > RefusalLasts)
                : onFinish ? () => Finished > finished
                : null;
            // A copy merged from the cloud may yet take a fresh game to the gallery.
            await ColourAndKill(
                game, until, random.Next(onFinish && !refused ? LongestStayOnFinish : LongestDelayToKill), reopen: FirstTile);
            refusal?.Delete();
            var (code, errors) = VirtualDesktop.Outcome(game);
            Assert.Equal((128 + 9, refused ? errors : ""), (code, errors));
            ReadRecords();
            Assert.True(Recorded.All(region => region.Picture == StartPicture), "Another picture than the start picture was coloured.");
        }
    }

    /// <summary>A start pays what an earlier one left owing, and never more than the finished pictures earned.</summary>
    public void WaitForDrops(int? earned = null)
    {
        ReadRecords();
        desktop.WaitUntilTelling(
            () =>
            {
                var (balance, owed) = (Balance("points_drop"), earned ?? DropsEarned);
                Assert.True(balance <= owed, $"{balance} drops held, of {owed} earned.");
                return balance == owed;
            },
            () => $"the {earned ?? DropsEarned} drops of the finished pictures");
    }

    /// <summary>The leaves and drops of the copy in this game's cloud folder, or nothing while it cannot be read or there is none.</summary>
    public (int Leaves, int Drops)? CloudWallet()
    {
        if (CloudFolder is not { } folder)
            return null;
        var file = new FileInfo(Path.Combine(folder, UserDataModel.FileName + ".savedgame"));
        try
        {
            var sent = Newtonsoft.Json.Linq.JObject.Parse(System.Text.Encoding.UTF8.GetString(ReadShared(file)));
            var wallet = _format.Deserialize<UserDataModel>(Convert.FromBase64String((string)sent["Data"]!))?.Wallet;
            return wallet is null ? null : (wallet.GetValueOrDefault(Points.leaf), wallet.GetValueOrDefault(Points.drop));
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException or Glimmo.Nrbf.NrbfException)
        {
            return null;
        }
    }

    /// <summary>A balance, or another number, as the preferences hold it.</summary>
    public int Balance(string key, int missing = 0)
    {
        var preferences = Path.Combine(desktop.DataFolder, "preferences.json");
        var text = File.Exists(preferences) ? System.Text.Encoding.UTF8.GetString(ReadShared(new FileInfo(preferences))) : "";
        return text.Length == 0 ? missing : (int?)Newtonsoft.Json.Linq.JObject.Parse(text)[key] ?? missing;
    }

    /// <summary>Each file must be whole at any moment, and hold all that it held before.</summary>
    public void ReadRecords()
    {
        var saves = new DirectoryInfo(Path.Combine(desktop.DataFolder, "saves"));
        var files = saves.Exists ? saves.GetFiles("*.save") : [];
        var records = files.ToDictionary(file => file.Name, file => _format.Deserialize<PictureRecord>(ReadShared(file))!);
        var regions = records.SelectMany(record => record.Value.Mask.Keys.Select(region => (record.Key, region))).ToList();

        Assert.Empty(Recorded.Except(regions));
        Recorded.UnionWith(regions);
        Finished = records.Values.Count(record => record.Completed);
        LastWrite = files.Max(file => (DateTime?)file.LastWriteTimeUtc);

        // The index is written after the picture's record, and a finish counts once it is there too.
        var index = new FileInfo(Path.Combine(desktop.DataFolder, "data", ProgressImagesModel.FileName));
        var entries = index.Exists ? _format.Deserialize<ProgressImagesModel>(ReadShared(index))?.ProgressImagesGlobal?.Images : null;
        DropsEarned = records
            .Where(record => record.Value.Completed && entries?.GetValueOrDefault(Path.GetFileNameWithoutExtension(record.Key))?.Completed == true)
            .Sum(record => (record.Value.Mask.Count + RegionsForADrop - 1) / RegionsForADrop);
    }

    /// <summary>
    /// The splash, or a window with nothing drawn yet: its top and bottom edges are all the plain page, or all black. Every
    /// other screen has a bar or a tint at one of them. A few points may lie under the pointer.
    /// </summary>
    public bool ShowsSplash()
    {
        using var screen = desktop.Look();
        var edges = (from y in new[] { 20, VirtualDesktop.Height - 20 }
                     from x in Enumerable.Range(0, 14).Select(step => 20 + 40 * step)
                     select screen.GetPixel(x, y)).ToList();
        return new[] { Colors.Page.ToSkia(), SKColors.Black }.Any(plain => edges.Count(pixel => pixel == plain) >= edges.Count - 3);
    }

    public bool ShowsGallery()
    {
        using var screen = desktop.Look();

        // The icon of the first tab in the theme's colour, not the grey of a tab not chosen, on the white bar.
        var icon = screen.GetPixel(63, 898);
        var spread = Math.Max(icon.Red, Math.Max(icon.Green, icon.Blue)) - Math.Min(icon.Red, Math.Min(icon.Green, icon.Blue));
        return spread > 80 && screen.GetPixel(137, 905) is { Red: > 250, Green: > 250 };
    }

    // Opening a file in .NET takes an advisory lock, which the game's own writes would run into.
    public static byte[] ReadShared(FileInfo file)
    {
        using var cat = Process.Start(new ProcessStartInfo("cat", [file.FullName]) { RedirectStandardOutput = true })!;
        using var content = new MemoryStream();
        cat.StandardOutput.BaseStream.CopyTo(content);
        return content.ToArray();
    }

    /// <summary>The start button, the widest view, and clicks all over the part of the screen that no bar covers.</summary>
    private IEnumerable<string> Scribble() => string.Join(' ', Enumerable.Range(0, 20)
            .Select(_ => $"mousemove {random.Next(20, 460)} {random.Next(130, 760)} click --delay 15 1")
            .Prepend($"mousemove {VirtualDesktop.Width / 2} {VirtualDesktop.Height / 2} click 1 click --repeat 4 --delay 5 5"))
        .Split(' ');
}
