using System.Text.RegularExpressions;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Services;
using Xunit.Abstractions;

namespace Glimmo.Tests.Services;

/// <summary>
/// Two games and one cloud folder, driven at random: each earns, spends, buys, starts again and checks the cloud, while the
/// cloud copy is cut short, overwritten or taken away, and a game's own record is cut short while it is away. A ledger notes what each game did; at the end, once both have checked,
/// both games and the cloud hold exactly that. A failed seed names itself. <c>GLIMMO_CLOUD_SEEDS=1-20</c> runs more.
/// </summary>
public sealed class CloudLedgerTests(ITestOutputHelper output)
{
    private const int Steps = 2000;
    private static readonly string[] Pots = ["2", "3", "4"];
    private static readonly string[] Themes = ["lagoon", "night", "meadow"];

    public static TheoryData<int> Seeds() => [.. SeedsFrom(Environment.GetEnvironmentVariable("GLIMMO_CLOUD_SEEDS") ?? "1")];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Two_games_on_one_cloud_folder_lose_nothing_and_undo_no_spending(int seed)
    {
        using var ledger = new Ledger(seed);
        for (var step = 0; step < Steps; step++)
            ledger.Play(step);
        ledger.SettleUp();

        foreach (var (name, record) in ledger.Records())
        {
            Assert.True(ledger.Balances.SequenceEqual(Enum.GetValues<Points>().Select(currency => (long)record.Wallet![currency])),
                $"Seed {seed}, {name}: the wallet holds {string.Join('/', record.Wallet!.Values)}, the ledger {string.Join('/', ledger.Balances)}.");
            Assert.Equal(ledger.PotsBought, Pots.Select(pot => record.Pots!.GetValueOrDefault(pot)));
            Assert.Equal(1 + ledger.ShelvesBought, record.Shelves);
            Assert.Superset(ledger.ThemesBought, record.UnlockedThemes!.ToHashSet());
            Assert.Superset(ledger.FlowersFinished, record.FlowersModel!.Keys.ToHashSet());
        }

        output.WriteLine(ledger.Summary);
    }

    private static IEnumerable<int> SeedsFrom(string range) =>
        range.Split('-') is [var from, var to] ? Enumerable.Range(int.Parse(from), int.Parse(to) - int.Parse(from) + 1) : [int.Parse(range)];

    private sealed class Ledger : IDisposable
    {
        private readonly Random _random;
        private readonly TestGame[] _games = [new(), new()];
        private readonly string _cloud;
        private readonly Dictionary<TestGame, long[]> _net = [];
        private readonly long[] _balances = new long[3];
        private readonly Dictionary<string, int> _counts = [];
        private readonly long[] _earned = new long[3];
        private readonly List<string> _history = [];

        public Ledger(int seed)
        {
            _random = new Random(seed);
            _cloud = _games[0].TempPath("cloud");
            _games[1].Clock.Advance(TimeSpan.FromHours(1));
            foreach (var game in _games)
            {
                (game.Options, game.FrameSeconds) = (new GameOptions(CloudFolder: _cloud), 0.1f);
                _net[game] = new long[3];
                game.Launch();
                game.SwitchCloudOn();
            }
        }

        public IEnumerable<long> Balances => _balances;
        public IEnumerable<int> PotsBought => Pots.Select(pot => _counts.GetValueOrDefault("pot " + pot));
        public int ShelvesBought => _counts.GetValueOrDefault("shelf");
        public HashSet<string> ThemesBought { get; } = [UserDataModel.ClassicTheme];
        public HashSet<string> FlowersFinished { get; } = [];

        public string Summary => string.Join(", ", _counts.OrderBy(count => count.Key).Select(count => $"{count.Value} {count.Key}"));

        private string RecordPath => Path.Combine(_cloud, UserDataModel.FileName + ".savedgame");

        public void Play(int step)
        {
            var game = _games[_random.Next(2)];
            var roll = _random.Next(1000);
            var action = roll switch
            {
                < 300 => Earn(game),
                < 450 => Spend(game),
                < 520 => BuyPot(game),
                < 560 => BuyTheme(game),
                < 590 => BuyShelf(game),
                < 610 => FinishFlower(game),
                < 835 => Check(game),
                < 850 => Restart(game),
                < 860 => RestartFromPrevious(game),
                < 890 => Pause(game),
                _ => Damage(),
            };
            _counts[action] = _counts.GetValueOrDefault(action) + 1;
            game.Step(_random.Next(1, 4));

            // Both games' work has ended between steps, so that a seed plays the same way every time.
            foreach (var each in _games)
            {
                Assert.True(each.Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(30), includeTracked: true));
                TakeOverspending(each);
            }
            _history.Add($"{step}: {action} by game {Array.IndexOf(_games, game) + 1}");

            // No game may ever hold more than both have earned, whatever it has not yet heard of.
            foreach (var each in _games)
            {
                var held = Enum.GetValues<Points>().Select(each.Get<ScoreManager>().GetCurrentPoint).ToArray();
                Assert.True(
                    held.Zip(_earned).All(currency => currency.First <= currency.Second),
                    $"Game {Array.IndexOf(_games, each) + 1} holds {string.Join('/', held)} of {string.Join('/', _earned)} earned, after\n"
                        + string.Join('\n', _history.TakeLast(20)));
            }
        }

        /// <summary>Each game checks in turn until neither has anything left to take.</summary>
        public void SettleUp()
        {
            for (var round = 0; round < 3; round++)
            {
                foreach (var game in _games)
                {
                    Check(game);
                    TakeOverspending(game);
                }
            }
        }

        public IEnumerable<(string, UserDataModel)> Records()
        {
            var format = _games[0].Get<SaveFormat>();
            var cloud = _games[0].Get<ISavedGames>().Read(UserDataModel.FileName, _ => true);
            yield return ("the cloud", format.Deserialize<UserDataModel>(cloud!.Data)!);
            foreach (var (game, name) in _games.Zip(["the first game", "the second game"]))
            {
                var wallet = game.Get<ScoreManager>();
                var record = game.Get<RuntimeGameConfig>().UserData;
                Assert.Equal(record.Wallet!.Values.Order(), Enum.GetValues<Points>().Select(wallet.GetCurrentPoint).Order());
                yield return (name, record);
            }
        }

        public void Dispose()
        {
            foreach (var game in _games)
                game.Dispose();
        }

        private string Earn(TestGame game)
        {
            var currency = (Points)_random.Next(3);
            Change(game, currency, () => Fire(game, new ChangeParamsPointSignal(currency, _random.Next(1, 60))));
            return "earnings";
        }

        /// <summary>
        /// Mostly out of what this game earned itself; now and then out of its whole balance, whose coins the other game may
        /// spend as well before they meet. Both have, and the merge stops the balance at 0 and says by how much: those coins
        /// are the only ones that a merge may make.
        /// </summary>
        private string Spend(TestGame game)
        {
            var currency = (Points)_random.Next(3);
            var shared = _random.Next(3) == 0;
            var held = shared ? game.Get<ScoreManager>().GetCurrentPoint(currency) : _net[game][(int)currency];
            var amount = (int)Math.Min(held, _random.Next(1, 80));
            if (amount > 0)
                Change(game, currency, () => Fire(game, new ChangeParamsPointSignal(currency, -amount)));
            return shared ? "spendings of shared coins" : "spendings";
        }

        private void TakeOverspending(TestGame game)
        {
            while (game.Device.Log.TryDequeue(out var line))
            {
                if (Regex.Match(line, @"spent (\d+) (\w+) more than they held") is { Success: true } said)
                {
                    var currency = (int)Enum.Parse<Points>(said.Groups[2].Value);
                    _balances[currency] += int.Parse(said.Groups[1].Value);
                    _earned[currency] += int.Parse(said.Groups[1].Value);
                    _counts["coins spent twice"] = _counts.GetValueOrDefault("coins spent twice") + int.Parse(said.Groups[1].Value);
                }
            }
        }

        private string BuyPot(TestGame game)
        {
            var pot = Pots[_random.Next(Pots.Length)];
            var product = new ProductModel { Id = pot, Oxygen = _random.Next(1, 20) };
            if (Buy(game, product.Oxygen, () => Fire(game, new BuyProductSignal(product, ShopCategotyTabs.Pots))))
                _counts["pot " + pot] = _counts.GetValueOrDefault("pot " + pot) + 1;
            return "pot purchases";
        }

        private string BuyTheme(TestGame game)
        {
            var theme = Themes[_random.Next(Themes.Length)];
            if (Buy(game, 5, () => Fire(game, new BuyProductSignal(new ProductModel { Id = theme, Oxygen = 5 }, ShopCategotyTabs.Theme))))
                ThemesBought.Add(theme);
            return "theme purchases";
        }

        private string BuyShelf(TestGame game)
        {
            if (Buy(game, game.Get<ScoreManager>().GetPriceShelf(), () => Fire(game, new BuyShelfSignal())))
                _counts["shelf"] = _counts.GetValueOrDefault("shelf") + 1;
            return "shelf purchases";
        }

        /// <summary>Two flowers at most, so that the garden never asks for a shelf of its own.</summary>
        private string FinishFlower(TestGame game)
        {
            var hub = game.Get<RuntimeGameConfig>();
            var flower = hub.FlowersImages.Keys.Take(2).ElementAt(_random.Next(2));
            if (!hub.IsImageWorkedOn(flower))
            {
                hub.ProgressImagesGlobal.Add(flower, new() { Completed = true, Progress = 1 });
                hub.UnlockFlower(flower);
                FlowersFinished.Add(flower);
                Fire(game, new CloudSyncRequestedSignal());
            }

            return "flowers finished";
        }

        private string Check(TestGame game)
        {
            Fire(game, new CloudSyncRequestedSignal());
            game.Step(4);
            return "checks";
        }

        private string Restart(TestGame game)
        {
            EndCheck(game);
            game.Restart(TimeSpan.FromMinutes(_random.Next(1, 90)));
            game.Wait(2.5f);
            return "restarts";
        }

        /// <summary>The record is damaged while the game is away, so that it starts from the record's previous copy.</summary>
        private string RestartFromPrevious(TestGame game)
        {
            EndCheck(game);
            game.Quit();
            var record = Path.Combine(game.Folders.Persistent, "data", UserDataModel.FileName);
            if (File.Exists(record) && File.Exists(record + SaveFileWriter.PreviousSuffix))
                File.WriteAllBytes(record, File.ReadAllBytes(record)[..(int)_random.NextInt64(1, new FileInfo(record).Length)]);
            game.Launch();
            game.Wait(2.5f);
            return "restarts from the previous record";
        }

        /// <summary>
        /// A quit steps its last frames without waiting for the cloud, so an answer under way lands in them only when the
        /// machine is quick enough: a seed would play one way on a quiet machine and another under load.
        /// </summary>
        private static void EndCheck(TestGame game) => game.WaitUntil(() => !game.Get<CloudHandler>().IsChecking);

        private string Pause(TestGame game)
        {
            Fire(game, new ApplicationPauseStateChangedSignal(true));
            game.Step(_random.Next(0, 3));
            Fire(game, new ApplicationPauseStateChangedSignal(false));
            return "trips to the background";
        }

        private string Damage()
        {
            var record = new FileInfo(RecordPath);
            switch (_random.Next(3))
            {
                case 0 when record.Exists:
                    File.WriteAllBytes(RecordPath, File.ReadAllBytes(RecordPath)[..(int)_random.NextInt64(1, record.Length)]);
                    return "copies cut short";
                case 1 when record.Exists:
                    var noise = new byte[_random.Next(1, 400)];
                    _random.NextBytes(noise);
                    File.WriteAllBytes(RecordPath, noise);
                    return "copies overwritten";
                case 2 when Directory.Exists(_cloud):
                    Directory.Delete(_cloud, recursive: true);
                    return "folders taken away";
                default:
                    return "damage with nothing to damage";
            }
        }

        private bool Buy(TestGame game, int price, Action buy)
        {
            if (price > _net[game][(int)Points.oxygen] || price <= 0)
                return false;
            var before = game.Get<ScoreManager>().GetCurrentPoint(Points.oxygen);
            Change(game, Points.oxygen, buy);
            return game.Get<ScoreManager>().GetCurrentPoint(Points.oxygen) < before;
        }

        /// <summary>The ledger takes what the wallet did, which is the amount asked for: no change here meets a bound.</summary>
        private void Change(TestGame game, Points currency, Action change)
        {
            var wallet = game.Get<ScoreManager>();
            var before = wallet.GetCurrentPoint(currency);
            change();
            var done = wallet.GetCurrentPoint(currency) - before;
            _net[game][(int)currency] += done;
            _balances[(int)currency] += done;
            _earned[(int)currency] += Math.Max(0, done);
        }

        private static void Fire<T>(TestGame game, T signal)
            where T : class => game.Get<SignalBus>().Fire(signal);
    }
}
