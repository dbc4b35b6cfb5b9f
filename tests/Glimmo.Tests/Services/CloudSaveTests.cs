/*
 * Runs two test games against one shared cloud folder and checks that earnings, spending and
 * purchases end up counted once in both games and in the cloud copy. The constructor points both
 * games at the folder; a test then launches them, switches the cloud on and changes their oxygen.
 * EarnOxygen also brings an exchange with the cloud, so EarnOxygen(0) serves as a check alone.
 * Balance and CloudCopy read the two sides for the final comparison. Helpers that rewrite saved
 * files work on games that have quit. Two tests need no game and drive the request queue through
 * HeldQueue, which holds each answer back until told.
 */
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Services;

namespace Glimmo.Tests.Services;

public sealed class CloudSaveTests : IDisposable
{
    private const string Flower = "1594711402500";

    private readonly TestGame _first = new();
    private readonly TestGame _second = new();
    private readonly string _cloud;

    public CloudSaveTests()
    {
        // The shared folder is a temporary path of the first game, so the first game has to
        // outlive the others. Options are set before any launch, so both start with the same
        // folder.
        _cloud = _first.TempPath("shared");
        _first.Options = _second.Options = new GameOptions(CloudFolder: _cloud);
        _second.Clock.Advance(TimeSpan.FromHours(1));
    }

    /// <summary>
    /// The name is spelled out here instead of built from UserDataModel.FileName. Tests that damage
    /// or rewrite the cloud copy do it through this path, so it has to match the name the games
    /// use.
    /// </summary>
    private string Record => Path.Combine(_cloud, "UserData.save.savedgame");

    public void Dispose()
    {
        // Restarted copies and any third game go first and _first goes last, because the cloud
        // folder they share lies in its temporary path.
        foreach (var copy in _copies)
            copy.Dispose();
        _second.Dispose();
        _first.Dispose();
    }

    [Fact]
    public void What_was_earned_on_one_game_appears_on_another_and_stays_in_the_cloud()
    {
        _first.Launch().SwitchCloudOn();
        // The restart shows that the switch is remembered: cloud save is not turned on again
        // before the earnings below have to reach the cloud.
        _first.Restart();
        var hub = _first.Get<RuntimeGameConfig>();
        // These changes go straight into the running game's state, and the EarnOxygen call that
        // follows is what carries them to the cloud along with the 40 coins.
        hub.ProgressImagesGlobal.Add(Flower, new() { Completed = true, Progress = 1 });
        hub.UnlockFlower(Flower);
        hub.UnlockedThemes.Add("lagoon");
        hub.PurchasedPots["2"] = 1;
        hub.UserData.Shelves = 3;
        _first.EarnOxygen(40);

        _second.Launch().SwitchCloudOn();
        _second.EarnOxygen(2);

        // The second game and the cloud must agree on everything: 40 + 2 = 42 oxygen, three
        // shelves, one pot of kind 2, the theme and the flower.
        foreach (var record in new[] { _second.Get<RuntimeGameConfig>().UserData, CloudCopy() })
        {
            Assert.Equal((42, 3, 1), (record.Wallet![Points.oxygen], record.Shelves, record.Pots!["2"]));
            Assert.Contains("lagoon", record.UnlockedThemes!);
            Assert.Contains(Flower, record.FlowersModel!.Keys);
        }
    }

    [Fact]
    public void A_flower_that_is_only_begun_here_stays_in_the_cloud_and_unfinished_here()
    {
        _first.Launch().MarkCompleted(Flower);
        _first.Get<RuntimeGameConfig>().UnlockFlower(Flower);
        _first.SwitchCloudOn();
        // The same flower is half done here and complete in the cloud. The merge must neither drop
        // it from the cloud copy nor unlock it in this game.
        _second.Launch().Get<RuntimeGameConfig>().ProgressImagesGlobal.Add(Flower, new() { Progress = 0.5f });

        _second.SwitchCloudOn();
        Assert.Contains(Flower, CloudCopy().FlowersModel!.Keys);
        // A second round after a restart sends the record again, which would lose the flower from
        // the cloud if the game sent only what it has finished itself.
        _second.Restart();
        _second.EarnOxygen(7);

        Assert.Equal(7, CloudCopy().Wallet![Points.oxygen]);
        Assert.Contains(Flower, CloudCopy().FlowersModel!.Keys);
        Assert.Empty(_second.Get<RuntimeGameConfig>().UnlockedFlowers);
    }

    [Fact]
    public void A_game_whose_record_and_its_copy_are_lost_takes_the_cloud_copy_without_counting_its_own_balances_twice()
    {
        BothEarn(40, 100);
        var record = Path.Combine(_first.Get<GameConfig>().GetDataPath(), UserDataModel.FileName);
        _first.Quit();
        // Both files are spoiled, since a game with a damaged record starts from the previous
        // copy. This is done after Quit, so the running game cannot write good ones over them; the
        // preferences are left as they were.
        foreach (var file in new[] { record, record + SaveFileWriter.PreviousSuffix })
            File.WriteAllBytes(file, [7, 7, 7]);

        _first.Launch().Wait(3);
        // The cloud's 140 already includes this game's 40. Adding that again would give 180.
        Assert.Equal((140, 140), (Balance(_first), CloudCopy().Wallet![Points.oxygen]));
        _second.EarnOxygen(2);
        _first.EarnOxygen(1);
        _second.EarnOxygen(0);

        // 140 + 2 + 1 = 143. The last EarnOxygen(0) lets the second game hear of the first one's
        // coin.
        Assert.Equal((143, 143, 143), (Balance(_first), Balance(_second), CloudCopy().Wallet![Points.oxygen]));
    }

    [Fact]
    public void Earnings_and_spending_on_either_side_survive_restarts_and_each_other()
    {
        BothEarn(40, 100);
        Assert.Equal(140, Balance(_second));

        // The first has merged before; the second sends after it; the first earns, spends and starts again.
        _first.EarnOxygen(10);
        _second.EarnOxygen(5);
        _first.EarnOxygen(-30);
        _first.Restart();
        _first.Wait(3);
        _second.Restart();
        _second.Wait(3);

        // 140 + 10 + 5 - 30 = 125, so the spending has to survive the merge just as the earnings
        // do.
        Assert.Equal((125, 125, 125), (Balance(_first), Balance(_second), CloudCopy().Wallet![Points.oxygen]));
    }

    /// <summary>
    /// A new game takes the other's copy while both are killed at random frames, over and over: each start may hold no more
    /// than the one game earned, and once both have checked again each holds exactly that.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Games_killed_at_any_frame_of_their_checks_take_the_other_s_earnings_once(int seed)
    {
        var random = new Random(seed);
        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(8);
        // SwitchCloudOn returns with the first merge done, as other tests here rely on. Setting
        // the switch by hand and saving it leaves that first check under way, so a kill can land
        // inside it, and the restarted copies still find the switch on.
        _second.Launch().Get<RuntimeGameConfig>().Settings.SyncEnable = true;
        _second.Get<RuntimeGameConfig>().SaveSettings();
        _second.Get<CloudHandler>().OnSyncEnableToggle(true);
        var games = new[] { _first, _second };
        for (var kill = 0; kill < 30; kill++)
        {
            var which = random.Next(2);

            // Now and then the record's writes are refused from here on, as a kill before the worker's write would leave it.
            var record = Path.Combine(games[which].Get<GameConfig>().GetDataPath(), UserDataModel.FileName + ".new");
            // A directory standing under the name of the new file keeps a file from being written
            // there, so the record on the disk stays at its earlier state while the game runs on.
            if (random.Next(3) == 0)
                Directory.CreateDirectory(record);
            // Between 1 and 199 frames, as the upper bound is exclusive.
            games[which].Step(random.Next(1, 200));
            var killed = Killed(games[which]);
            if (Directory.Exists(record))
                Directory.Delete(record);
            games[which] = killed;
            // Only the first game ever earned, 8 in all. A balance below 8 is allowed here, since
            // a kill may come before the merge, but 16 would mean that the same coins were taken
            // twice.
            Assert.True(Balance(games[which]) <= 8, $"Kill {kill + 1}: game {which + 1} holds {Balance(games[which])} of 8.");
        }

        // Several rounds are needed because a game learns only what the cloud held at its own
        // check: one sends, the other takes and sends, and the first then takes the result.
        for (var round = 0; round < 3; round++)
        {
            foreach (var game in games)
                game.EarnOxygen(0);
        }
        Assert.Equal((8, 8, 8), (Balance(games[0]), Balance(games[1]), CloudCopy().Wallet![Points.oxygen]));
    }

    /// <summary>
    /// The merged record reached the disk from a worker before the preferences took the merge: a kill then leaves the
    /// preferences of before, whose totals are empty, beside a record whose totals and balances hold the other game's.
    /// </summary>
    [Fact]
    public void A_merge_whose_record_is_written_before_its_preferences_counts_the_other_game_once()
    {
        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(40);
        _second.Launch().Wait(1);
        var prefs = new[] { UserPrefsManager.FileName, UserPrefsManager.CopyName }
            .Select(name => Path.Combine(_second.Folders.Persistent, name)).ToList();
        // ToList reads the bytes now, before the merge. Left lazy, the query would run in the Zip
        // below and return the preferences that already know of the merge.
        var before = prefs.Select(File.ReadAllBytes).ToList();
        _second.SwitchCloudOn();
        Assert.Equal(40, Balance(_second));

        _second.Quit();
        // The old preferences go back only once the game has quit, so it cannot write over them.
        // The record keeps the merged 40, and the next check must not add the first game's 40 to
        // it again.
        foreach (var (file, bytes) in prefs.Zip(before))
            File.WriteAllBytes(file, bytes);
        _second.Launch().Wait(3);
        _first.EarnOxygen(0);

        Assert.Equal((40, 40, 40), (Balance(_second), Balance(_first), CloudCopy().Wallet![Points.oxygen]));
    }

    /// <summary>
    /// Two games that shared a cloud copy before either kept totals of the wallet: each counts what it held of the last copy it
    /// shared as covered, which both cover once, and the rest as its own.
    /// </summary>
    [Fact]
    public void Games_that_shared_the_cloud_before_they_kept_totals_count_the_coins_of_then_once()
    {
        BothEarn(40, 100);
        // Brings the first game from 40 to the common 140, so both hold the same shared coins when
        // the totals are removed.
        _first.EarnOxygen(0);
        foreach (var game in new[] { _first, _second })
        {
            game.Quit();
            AsWithoutTotals(game);
        }
        StripTotals();

        _first.Launch().EarnOxygen(5);
        _second.Launch().EarnOxygen(-20);
        _first.EarnOxygen(0);
        _second.EarnOxygen(0);

        // The shared 140 counts once: 140 + 5 - 20 = 125.
        Assert.Equal((125, 125, 125), (Balance(_first), Balance(_second), CloudCopy().Wallet![Points.oxygen]));
    }

    /// <summary>
    /// Two games that shared the cloud before they kept totals, updated one after the other: what the one not yet updated
    /// earned meanwhile is merged into the updated one, and counts once when the other comes to keep totals too. Also with a
    /// third game that began apart from the second and shared the cloud with both, updated last.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Games_updated_one_after_the_other_count_what_the_later_one_earned_meanwhile_once(bool third)
    {
        var games = third ? [_first, _second, new TestGame { Options = _first.Options }] : new[] { _first, _second };
        // Dispose goes through _copies, so the third game is cleaned up with the restarted ones.
        _copies.AddRange(games.Skip(2));
        foreach (var game in games.Skip(2))
            game.Clock.Advance(TimeSpan.FromHours(2));
        foreach (var game in games)
        {
            game.Launch().SwitchCloudOn();
            game.EarnOxygen(100);
        }
        _first.EarnOxygen(0);
        _second.EarnOxygen(0);
        // Every game earned 100, so this is 200 with two games and 300 with three. The third needs
        // no further check, as it joined last and already took the others' coins.
        var shared = Balance(_second);
        foreach (var game in games)
        {
            game.Quit();
            AsWithoutTotals(game);
        }
        StripTotals();
        // The second game earns 10 and then loses its totals again, as does the cloud copy. It
        // thus stands for a game not yet updated when the first one starts and merges.
        _second.Launch().EarnOxygen(10);
        _second.Quit();
        AsWithoutTotals(_second);
        StripTotals();

        _first.Launch().EarnOxygen(0);
        _second.Launch().EarnOxygen(0);
        foreach (var game in games.Skip(2))
            game.Launch().EarnOxygen(0);
        foreach (var game in games)
            game.EarnOxygen(0);

        // The 10 coins reach the first game before the second keeps totals, and must not be added
        // again when it does: 210 with two games, 310 with three.
        Assert.Equal(games.Select(_ => shared + 10), games.Select(Balance));
        Assert.Equal(shared + 10, CloudCopy().Wallet![Points.oxygen]);
    }

    /// <summary>The cloud's copy as a version that kept no totals sends it.</summary>
    private void StripTotals()
    {
        var format = new SaveFormat();
        var sent = Newtonsoft.Json.JsonConvert.DeserializeObject<SavedGame>(File.ReadAllText(Record))!;
        var copy = format.Deserialize<UserDataModel>(sent.Data)!;
        // A record carries other copies inside it, in CloudCopies. Totals left in one of those
        // would still reach the next merge, so they are cleared there as well as in the record
        // itself.
        foreach (var held in (copy.CloudCopies ?? []).Append(copy))
            (held.WalletEarned, held.WalletSpent) = (null, null);
        File.WriteAllText(Record, Newtonsoft.Json.JsonConvert.SerializeObject(sent with { Data = format.Serialize(copy) }));
    }

    /// <summary>The game's folder as a version that kept no totals leaves it.</summary>
    private static void AsWithoutTotals(TestGame game)
    {
        var prefs = Path.Combine(game.Folders.Persistent, UserPrefsManager.FileName);
        // The preferences and the record each have a second copy on the disk, and both are
        // stripped so that falling back on one cannot bring the totals back. A missing file
        // throws, so the game must have saved and quit before this is called.
        foreach (var file in new[] { prefs, Path.Combine(game.Folders.Persistent, UserPrefsManager.CopyName) })
        {
            var values = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(file));
            values.Remove("wallet_totals");
            File.WriteAllText(file, values.ToString());
        }

        var format = new SaveFormat();
        var record = Path.Combine(game.Folders.Persistent, "data", UserDataModel.FileName);
        foreach (var file in new[] { record, record + SaveFileWriter.PreviousSuffix })
        {
            var read = format.Deserialize<UserDataModel>(File.ReadAllBytes(file))!;
            foreach (var held in (read.CloudCopies ?? []).Append(read))
                (held.WalletEarned, held.WalletSpent) = (null, null);
            File.WriteAllBytes(file, format.Serialize(read));
        }
    }

    [Fact]
    public void A_game_that_never_merged_keeps_what_it_earned_before_the_first_check()
    {
        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(42);
        _second.Launch().EarnOxygen(40);

        _second.SwitchCloudOn();
        _second.EarnOxygen(100);

        // 42 from the cloud, 40 earned before the switch and 100 after it make 182.
        Assert.Equal((182, 182), (Balance(_second), CloudCopy().Wallet![Points.oxygen]));
    }

    [Fact]
    public void A_truncated_copy_is_kept_aside_and_read_as_no_game()
    {
        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(40);
        // The first 100 bytes are kept as the expected content of the file set aside, which must
        // hold the damaged copy unchanged.
        var bytes = File.ReadAllBytes(Record)[..100];
        File.WriteAllBytes(Record, bytes);

        _second.Launch().SwitchCloudOn();
        _second.EarnOxygen(2);
        // The second game found no readable copy and sent only its 2 coins. The first then adds
        // its own 40 from its local record, and the second takes the 42 at its restart.
        _first.Restart();
        _first.Wait(3);
        _second.Restart();
        _second.Wait(3);

        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_cloud, "*.damaged-*"))));
        Assert.Equal((42, 42), (Balance(_first), Balance(_second)));
    }

    /// <summary>The folder may hold a longer file than a record, for the text it is written as.</summary>
    [Fact]
    public void A_copy_longer_than_a_record_may_be_is_kept_aside_before_any_merge()
    {
        // The invitation text alone fills the record's limit, so the whole record exceeds it. The
        // theme is the marker: were this copy merged, "lagoon" would show up in the game and the
        // cloud.
        var copy = new UserDataModel { InviteLink = new string('x', Ceilings.PlayerRecord), UnlockedThemes = ["lagoon"] };
        var game = new SavedGame(TimeSpan.FromDays(365_000), "", new SaveFormat().Serialize(copy));
        Directory.CreateDirectory(_cloud);
        File.WriteAllText(Record, Newtonsoft.Json.JsonConvert.SerializeObject(game));
        var bytes = File.ReadAllBytes(Record);
        // Guards the premise: the file itself is within the limit for saved games, so the refusal
        // comes from the record's length and not the file's.
        Assert.InRange(bytes.Length, Ceilings.PlayerRecord, Ceilings.SavedGame);

        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(3);
        _first.Restart();

        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_cloud, "*.damaged-*"))));
        Assert.Equal(["classic"], _first.Get<RuntimeGameConfig>().UnlockedThemes);
        Assert.Equal(3, CloudCopy().Wallet![Points.oxygen]);
        Assert.Equal(["classic"], CloudCopy().UnlockedThemes);
    }

    [Fact]
    public void A_folder_with_other_games_only_receives_this_one_and_a_folder_that_went_is_made_again()
    {
        Directory.CreateDirectory(_cloud);
        File.WriteAllText(Path.Combine(_cloud, "other.savedgame"), "{\"PlayedTime\": \"1.00:00:00\", \"Data\": \"AAEC\"}");
        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(3);
        Assert.Equal(3, CloudCopy().Wallet![Points.oxygen]);

        Directory.Delete(_cloud, recursive: true);
        _first.EarnOxygen(4);

        // The expected 7 includes the 3 earned before the folder went, so the game must send its
        // whole balance again, not just the new 4.
        Assert.Equal(7, CloudCopy().Wallet![Points.oxygen]);
    }

    [Fact]
    public void An_older_version_reads_the_cloud_copy_as_its_own_record()
    {
        _first.Launch().SwitchCloudOn();
        _first.Get<RuntimeGameConfig>().UnlockedThemes.Add("lagoon");
        _first.EarnOxygen(9);
        _second.Launch().SwitchCloudOn();
        _second.EarnOxygen(4);
        // The stored name of the user record now leads to OlderUserData. The usual entry is taken
        // out first, as otherwise two types would claim the same stored name.
        var names = StoredTypes.Names.Where(type => type.Key != typeof(UserDataModel))
            .Append(new(typeof(OlderUserData), StoredTypes.Names[typeof(UserDataModel)])).ToDictionary();

        var read = new Glimmo.Nrbf.NrbfSerializer("Glimmo", names).Deserialize<OlderUserData>(
            _first.Get<ISavedGames>().Read(UserDataModel.FileName, _ => true)!.Data)!;

        // Makes sure the copy really contains the nested copies that the older type has no field
        // for, since reading past them is what is tested.
        Assert.NotEmpty(CloudCopy().CloudCopies!);
        Assert.Equal((13, 1), (read.Wallet![Points.oxygen], read.Shelves));
        Assert.Equal(["classic", "lagoon"], read.UnlockedThemes);
    }

    [Theory]
    [InlineData("a file in the folder's place", null)]
    [InlineData("a damaged file", "{\"PlayedTime\": \"9")]
    [InlineData("a newer, damaged record", "{\"PlayedTime\": \"9000000.00:00:00\", \"Data\": \"AAEAAAD/\"}")]
    public void A_bad_cloud_folder_harms_nothing_local(string trouble, string? content)
    {
        if (content is not null)
            Directory.CreateDirectory(_cloud);
        // Without content the text is written to the folder's own path, so that no folder can be
        // made there. Otherwise the content takes the place of the cloud record.
        File.WriteAllText(content is null ? _cloud : Record, content ?? trouble);
        _first.Launch().EarnOxygen(5);

        _first.SwitchCloudOn();
        _first.EarnOxygen(1);
        _first.Restart();

        Assert.Equal(6, _first.Get<ScoreManager>().GetCurrentPoint(Points.oxygen));
        // With a file in the folder's place there is no cloud copy to read, so only the local
        // balance is checked.
        if (content is not null)
            Assert.Equal(6, CloudCopy().Wallet![Points.oxygen]);
    }

    [Fact]
    public void The_newest_save_wins_whether_the_older_one_waits_or_is_parked()
    {
        var queue = new HeldQueue();
        void Save(byte version) => queue.AddToRequestList(new SaveRequestInfo("a", [version], TimeSpan.Zero));

        // Save 1 starts at once. Save 2 waits and is replaced by 3, which starts on the answer.
        // Save 4 is held by the background and replaced by 5, which starts on the return. The
        // third Answer repeats the one for 3 and must start nothing.
        Save(1);
        Save(2);
        Save(3);
        queue.Answer();
        Save(4);
        queue.ApplicationInBackground(true);
        queue.Answer();
        Save(5);
        queue.Answer();
        queue.ApplicationInBackground(false);

        Assert.Equal([1, 3, 5], queue.Saved);
    }

    [Fact]
    public void A_request_that_never_answers_is_given_up_on_the_return_from_the_background()
    {
        var queue = new HeldQueue();
        var answers = new List<string>();
        queue.AddToRequestList(new ListRequestInfo(records => answers.Add(records is null ? "failed" : "listed")));
        queue.AddToRequestList(new SaveRequestInfo("a", [1], TimeSpan.Zero));

        queue.ApplicationInBackground(true);
        queue.ApplicationInBackground(false);
        // This is the same delegate that Answer runs next, so late() gives one answer twice. The
        // repeat must add neither a callback nor a save.
        var late = queue.Pending;
        queue.Answer();
        late();

        Assert.Equal(["failed"], answers);
        Assert.Equal([1], queue.Saved);
    }

    /// <summary>Each game switches cloud save on and earns, the first before the second starts.</summary>
    private void BothEarn(int first, int second)
    {
        // The order matters: the second game's first check finds the first one's coins, so it ends
        // with the sum, while the first holds only its own until it checks again.
        _first.Launch().SwitchCloudOn();
        _first.EarnOxygen(first);
        _second.Launch().SwitchCloudOn();
        _second.EarnOxygen(second);
    }

    private readonly List<TestGame> _copies = [];

    /// <summary>The game as a kill would leave it on the disk, started again; the killed one is never stepped again.</summary>
    private TestGame Killed(TestGame game)
    {
        // The copy needs the same options to find the cloud folder, and its clock is moved up to
        // the killed game's time so that time does not run backwards over a restart. Both are set
        // before the launch. The copy joins _copies for Dispose.
        var copy = game.CopyAsOnDisk();
        copy.Options = game.Options;
        copy.Clock.Advance(game.Clock.GetUtcNow() - copy.Clock.GetUtcNow());
        _copies.Add(copy);
        return copy.Launch();
    }

    private static int Balance(TestGame game) => game.Get<ScoreManager>().GetCurrentPoint(Points.oxygen);

    private UserDataModel CloudCopy() => _first.Get<SaveFormat>().Deserialize<UserDataModel>(
        _first.Get<ISavedGames>().Read(UserDataModel.FileName, _ => true)!.Data)!;

    /// <summary>The user record as versions before the cloud merge knew it, in part.</summary>
    private sealed class OlderUserData
    {
#pragma warning disable CS0649 // The save format's reader fills them in.
        public Dictionary<Points, int>? Wallet;
        public int Shelves;
        public List<string>? UnlockedThemes;
#pragma warning restore CS0649
    }

    /// <summary>A back-end that answers only when told to.</summary>
    private sealed class HeldQueue : ISyncWrapper
    {
        public List<int> Saved { get; } = [];

        /// <summary>
        /// Stays in place after it has run, so a test can answer the same request twice. Before any
        /// request it does nothing.
        /// </summary>
        public Action Pending { get; private set; } = () => { };

        public override bool Authenticated => true;

        public void Answer() => Pending();

        public override void Initialize(Action initCallback) => initCallback();

        protected override void CarryOut(RequestInfo request, Action<Action> done)
        {
            // A save is noted when it starts, not when it is answered, so Saved shows the order in
            // which the queue let saves through. A list request is answered with no records; for a
            // save the answer only reports that it is done.
            if (request is SaveRequestInfo save)
                Saved.Add(save.Data[0]);
            Pending = () => done(() => (request as ListRequestInfo)?.Callback([]));
        }
    }
}
