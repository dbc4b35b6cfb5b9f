using System.Diagnostics;
using Glimmo.Data;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Glimmo.Desktop.Tests;

/// <summary>
/// What the shop and the garden sell, and the leaves that the garden's regions cost, through kills of the real program with
/// cloud save on: each start must hold every balance that the test's own books give for the goods and regions on the disk.
/// </summary>
public sealed class GoodsKillTests : IDisposable
{
    private const int Leaves = 300;
    private const int Oxygen = 3000;
    private static readonly (int X, int Y)[] ThemeButtons = [(392, 514), (146, 796), (392, 796)];
    private static readonly (int X, int Y)[] PotButtons = [(106, 514), (270, 514), (434, 514), (106, 796), (270, 796), (434, 796)];
    private static readonly int[] PotsOnTheFirstShelf = [102, 270, 436];
    private static readonly TimeSpan FlowerPatience = TimeSpan.FromSeconds(8);

    private readonly ITestOutputHelper _output;
    private readonly VirtualDesktop _desktop = new();
    private readonly Random _random = new(3);
    private readonly KilledPlayer _player;
    private readonly SaveFormat _format = new();
    private int _stagesPaid;

    public GoodsKillTests(ITestOutputHelper output)
    {
        _output = output;
        _player = new KilledPlayer(_desktop, _random, "--cloud-dir", _desktop.TempPath("cloud"));
    }

    public void Dispose() => _desktop.Dispose();

    private string DataFile(string name) => Path.Combine(_desktop.DataFolder, "data", name);

    /// <summary>
    /// The player is given leaves and oxygen and no drops, so that no flower is watered and nothing makes oxygen, and the
    /// running event's pictures finished. Then, a start at a time, a shelf, a theme or a pot is bought, the events tab shown,
    /// which pays the event's next stage, or the garden's flowers are coloured (their finish sells pots too), and the game is
    /// killed at a random moment; in one start of three the user record refuses its writes, as a kill
    /// before the worker's write would. At last the progress is reset, and nothing of the game before may come back from the
    /// cloud copy.
    /// </summary>
    [Fact]
    public async Task Goods_and_garden_regions_through_kills_are_paid_once_and_a_reset_brings_none_back()
    {
        CloudKillTests.SwitchCloudOn(_player);
        await _player.FinishStartPictureUnkilled();
        Grant();
        var running = FinishEventPictures();
        var (prices, spentOnStart, dropsOnStart) = (Prices(), _player.Recorded.Count, _player.DropsEarned);
        var kills = KillTests.Kills("GLIMMO_GOODS_KILLS", 4);
        var done = new Dictionary<string, int>();
        for (var kill = 0; kill < kills; kill++)
        {
            var game = _player.Open();
            _player.WaitForGallery();
            Check(prices, spentOnStart, dropsOnStart, running);

            var refusal = _random.Next(3) == 0 ? Refuse(DataFile(UserDataModel.FileName + ".new")) : null;
            var goods = _random.Next(5) switch { 0 => "shelf", 1 => "theme", 2 => "pot", 3 => "event stage", _ => "flower" };
            done[goods] = done.GetValueOrDefault(goods) + 1;
            if (goods == "flower")
            {
                OpenGarden();
                var finished = FinishedFlowers();
                _desktop.Click(PotsOnTheFirstShelf[Math.Min(finished, 2)], 330);
                // A flower that takes no colouring, once those in reach are finished, is left alone for a while.
                var (before, colouring) = (_player.LastWrite, Stopwatch.StartNew());
                await _player.ColourAndKill(
                    game,
                    () => _player.LastWrite != before || colouring.Elapsed > FlowerPatience,
                    _random.Next(KilledPlayer.LongestDelayToKill));
            }
            else
            {
                if (goods == "event stage")
                    _desktop.Click(438, 272);
                else if (goods == "shelf")
                    ClickAddShelf();
                else if (goods == "theme")
                    ClickInShop((396, 224), ThemeButtons[_random.Next(ThemeButtons.Length)]);
                else
                    ClickInShop((144, 224), PotButtons[_random.Next(PotButtons.Length)]);
                await Task.Delay(_random.Next(KilledPlayer.LongestDelayToKill));
                game.Kill();
            }

            var (code, _) = VirtualDesktop.Outcome(game);
            Assert.Equal(128 + 9, code);
            refusal?.Delete();
            _output.WriteLine($"Kill {kill + 1}: {goods}{(refusal is null ? "" : ", the user record refused")}.");
        }

        var last = _player.Open();
        _player.WaitForGallery();
        Check(prices, spentOnStart, dropsOnStart, running);
        _output.WriteLine($"{kills} kills ({string.Join(", ", done.Select(pair => $"{pair.Value} {pair.Key}"))}); held: {Held()}.");

        _player.ResetProgress(last);
        CloudKillTests.SwitchCloudOn(_player);
        var afresh = _player.Open();
        VirtualDesktop.WaitUntil(() => CloudEpoch() > 0, "the cloud copy of the game after the reset");
        Assert.Equal((0, ""), _desktop.Close(afresh));
        var record = Record() ?? new UserDataModel();
        Assert.Equal((0, 0), (_player.Balance("points_oxygen"), _player.Balance("points_leaf")));
        Assert.Equal([UserDataModel.ClassicTheme], record.UnlockedThemes ?? [UserDataModel.ClassicTheme]);
        Assert.Equal((0, 1), (record.Pots?.Count ?? 0, record.Shelves));
    }

    /// <summary>
    /// Every balance as the books give it: the oxygen given less the price of each good on the disk, the leaves given less one
    /// for each region of a flower (the last region of a flower may come free), and no more drops than the flowers finished
    /// would pay as pictures; each with the rewards of the event's stages that the game has paid, none of which may be paid
    /// again.
    /// </summary>
    private void Check(
        (Dictionary<string, int> Themes, Dictionary<string, int> Pots, Func<int, int> Shelf) prices, int startRegions, int startDrops,
        (string Key, GameEventModel Event) running)
    {
        var paid = Math.Max(_player.Balance(KeptPreferences.EventStagesPaid(running.Key).Name, -1), -1) + 1;
        Assert.InRange(paid, _stagesPaid, 3);
        _stagesPaid = paid;
        var rewards = Enumerable.Range(1, paid)
            .GroupBy(stage => running.Event.GetTypeOfReward(stage))
            .ToDictionary(stages => stages.Key, stages => stages.Sum(stage => running.Event.GetCountOfReward(stage)));

        _player.ReadRecords();
        var record = Record() ?? throw new InvalidOperationException("The user record cannot be read.");
        var spent = (record.UnlockedThemes ?? []).Sum(theme => prices.Themes.GetValueOrDefault(theme))
            + (record.Pots ?? []).Sum(pot => pot.Value * prices.Pots[pot.Key])
            + Enumerable.Range(1, Math.Max(0, record.Shelves - 1)).Sum(prices.Shelf);
        var (oxygen, leaves) = (_player.Balance("points_oxygen"), _player.Balance("points_leaf"));
        var regions = _player.Recorded.Count - startRegions;
        var held = Held();
        _output.WriteLine($"A start holds {oxygen} oxygen and {leaves} leaves, and {held}.");
        if (oxygen + spent != Oxygen)
            KeepTheGamesLog();
        var (oxygenGiven, leavesGiven) = (Oxygen + rewards.GetValueOrDefault(Points.oxygen), Leaves + rewards.GetValueOrDefault(Points.leaf));
        _output.WriteLine($"The event's stages paid: {paid}, for {string.Join(", ", rewards.Select(reward => $"{reward.Value} {reward.Key}"))}.");
        Assert.True(oxygen + spent == oxygenGiven, $"{oxygen} oxygen held and {spent} spent on {held}, of {oxygenGiven} given.");
        Assert.InRange(leavesGiven - leaves, regions - FinishedFlowers(), regions);
        // The garden's finish pays no drops; a flower finished as a picture elsewhere pays a picture's, and no more.
        Assert.InRange(_player.Balance("points_drop") - rewards.GetValueOrDefault(Points.drop), 0, _player.DropsEarned - startDrops);
    }

    /// <summary>What the game wrote in its log, where the screenshots go.</summary>
    private void KeepTheGamesLog()
    {
        var kept = Directory.CreateDirectory(Path.Combine(Glimmo.Platform.GameFolders.FindContent(), "..", "screens", "goods-log"));
        foreach (var file in Directory.EnumerateFiles(Path.Combine(_desktop.DataFolder, "logs")))
            File.Copy(file, Path.Combine(kept.FullName, Path.GetFileName(file)), overwrite: true);
    }

    private string Held()
    {
        var record = Record();
        return $"themes {string.Join(' ', record?.UnlockedThemes ?? [])}, "
            + $"pots {string.Join(' ', (record?.Pots ?? []).Select(pot => $"{pot.Key}x{pot.Value}"))}, shelves {record?.Shelves}, "
            + $"{_player.Recorded.Count(region => region.Picture != KilledPlayer.StartPicture)} flower regions";
    }

    private int FinishedFlowers() => new DirectoryInfo(Path.Combine(_desktop.DataFolder, "saves")).GetFiles("*.save")
        .Where(file => file.Name != KilledPlayer.StartPicture)
        .Count(file => _format.Deserialize<ProgressImagesLocalModel.SavedImageModel>(KilledPlayer.ReadShared(file))?.Completed == true);

    private UserDataModel? Record()
    {
        var file = new FileInfo(DataFile(UserDataModel.FileName));
        return file.Exists ? _format.Deserialize<UserDataModel>(KilledPlayer.ReadShared(file)) : null;
    }

    /// <summary>Leaves and oxygen to spend, in the preferences and in the user record's copy of the balances, and no drops.</summary>
    private void Grant()
    {
        var record = Record()!;
        record.Wallet = new() { [Points.leaf] = Leaves, [Points.drop] = 0, [Points.oxygen] = Oxygen };
        File.WriteAllBytes(DataFile(UserDataModel.FileName), _format.Serialize(record));
        foreach (var name in new[] { "preferences.json", "preferences.copy.json" })
        {
            var path = Path.Combine(_desktop.DataFolder, name);
            var preferences = JObject.Parse(File.ReadAllText(path));
            (preferences["points_leaf"], preferences["points_drop"], preferences["points_oxygen"]) = (Leaves, 0, Oxygen);
            File.WriteAllText(path, preferences.ToString());
        }
    }

    /// <summary>
    /// The pictures of the event running now, marked finished in the progress index, so that each time the events tab shows, the
    /// next of its stages is due; the tab shows no introduction.
    /// </summary>
    private (string Key, GameEventModel Event) FinishEventPictures()
    {
        var events = _format.Deserialize<GameEventsModel>(File.ReadAllBytes(DataFile(GameEventsModel.FileName)))!;
        var running = events.GetFirst(TimeProvider.System) ?? throw new InvalidOperationException("No event runs now.");
        var index = _format.Deserialize<ProgressImagesModel>(File.ReadAllBytes(DataFile(ProgressImagesModel.FileName)))!;
        foreach (var picture in running.Images.Keys)
            index.ProgressImagesGlobal!.Add(picture, new() { Completed = true, Progress = 1 });
        File.WriteAllBytes(DataFile(ProgressImagesModel.FileName), _format.Serialize(index));
        Assert.True(running.Images.Count >= 3 * running.LevelsInStage, "The event has too few pictures for its three stages.");
        foreach (var name in new[] { "preferences.json", "preferences.copy.json" })
        {
            var path = Path.Combine(_desktop.DataFolder, name);
            var preferences = JObject.Parse(File.ReadAllText(path));
            preferences[nameof(UserPrefsKeys.first_open_events_tab)] = 1;
            File.WriteAllText(path, preferences.ToString());
        }
        return (events.GetEventKey(running), running);
    }

    /// <summary>What the game sells things for, from the settings it keeps from the server.</summary>
    private (Dictionary<string, int> Themes, Dictionary<string, int> Pots, Func<int, int> Shelf) Prices()
    {
        var values = JObject.Parse(File.ReadAllText(Path.Combine(_desktop.DataFolder, "remote_config_cache.json")))["Values"]!;
        var shop = JObject.Parse((string)values["shop"]!)["categories"]!;
        Dictionary<string, int> Category(string name) => ((JObject)shop[name]!["type"]!["all"]!).Properties()
            .ToDictionary(product => product.Name, product => (int)product.Value["oxygen"]!);
        var (price, step, rise) = ((int)values["shelf_oxygen_price"]!, (int)values["shelf_oxygen_price_step"]!, (int)values["shelf_oxygen_price_inc"]!);
        return (Category("themes"), Category("pots"), shelves => price + (step == 0 ? 0 : shelves / step) * rise);
    }

    /// <summary>The reset epoch of the copy in the cloud folder; 0 while there is none or it cannot be read.</summary>
    private long CloudEpoch()
    {
        var file = new FileInfo(Path.Combine(_desktop.TempPath("cloud"), UserDataModel.FileName + ".savedgame"));
        try
        {
            var sent = JObject.Parse(System.Text.Encoding.UTF8.GetString(KilledPlayer.ReadShared(file)));
            return _format.Deserialize<UserDataModel>(Convert.FromBase64String((string)sent["Data"]!))?.ResetEpoch ?? 0;
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException or Glimmo.Nrbf.NrbfException
            or FileNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>A folder in the place of the draft. A draft that the game is writing goes, as a kill would cut it off.</summary>
    private static DirectoryInfo Refuse(string draft)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                if (File.Exists(draft))
                    File.Delete(draft);
                return Directory.CreateDirectory(draft);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(10);
            }
        }
    }

    private void OpenGarden()
    {
        _desktop.Click(336, 935);
        Thread.Sleep(1500);
    }

    /// <summary>
    /// The button stands below the last shelf: the garden is scrolled to its end, and the button found as the tallest stretch
    /// of the theme's colour down the screen, which a shelf's board is too thin to be.
    /// </summary>
    private void ClickAddShelf()
    {
        OpenGarden();
        _desktop.Xdotool("mousemove", "270", "500", "click", "--repeat", "10", "--delay", "20", "5");
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < TimeSpan.FromSeconds(3))
        {
            using var screen = _desktop.Look();
            var (start, length) = (0, 0);
            for (var (y, run) = (130, 0); y < 860; y++)
            {
                var pixel = screen.GetPixel(150, y);
                var spread = Math.Max(pixel.Red, Math.Max(pixel.Green, pixel.Blue)) - Math.Min(pixel.Red, Math.Min(pixel.Green, pixel.Blue));
                run = spread > 80 ? run + 1 : 0;
                if (run > length)
                    (start, length) = (y - run + 1, run);
            }
            if (length > 45)
            {
                _desktop.Click(150, start + length / 2);
                return;
            }
            Thread.Sleep(100);
        }
        _desktop.Screenshot("no-shelf-button");
    }

    /// <summary>The shop sells pots once the garden has a flower, and shows a tab for each kind; before that, themes only.</summary>
    private void ClickInShop((int X, int Y) tab, (int X, int Y) button)
    {
        _desktop.Click(468, 935);
        Thread.Sleep(1500);
        _desktop.Click(tab.X, tab.Y);
        Thread.Sleep(500);
        _desktop.Click(button.X, button.Y);
    }
}
