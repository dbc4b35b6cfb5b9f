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
        _cloud = _first.TempPath("shared");
        _first.Options = _second.Options = new GameOptions(CloudFolder: _cloud);
        _second.Clock.Advance(TimeSpan.FromHours(1));
    }

    private string Record => Path.Combine(_cloud, "UserData.save.savedgame");

    public void Dispose()
    {
        _second.Dispose();
        _first.Dispose();
    }

    [Fact]
    public void What_was_earned_on_one_game_appears_on_another_and_stays_in_the_cloud()
    {
        SwitchOn(_first.Launch());
        _first.Restart();
        var hub = _first.Get<RuntimeGameConfig>();
        hub.ProgressImagesGlobal.Add(Flower, new() { Completed = true, Progress = 1 });
        hub.UnlockFlower(Flower);
        hub.UnlockedThemes.Add("lagoon");
        hub.PurchasedPots["2"] = 1;
        hub.UserData.Shelves = 3;
        Earn(_first, 40);

        SwitchOn(_second.Launch());
        Earn(_second, 2);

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
        SwitchOn(_first);
        _second.Launch().Get<RuntimeGameConfig>().ProgressImagesGlobal.Add(Flower, new() { Progress = 0.5f });

        SwitchOn(_second);
        Assert.Contains(Flower, CloudCopy().FlowersModel!.Keys);
        _second.Restart();
        Earn(_second, 7);

        Assert.Equal(7, CloudCopy().Wallet![Points.oxygen]);
        Assert.Contains(Flower, CloudCopy().FlowersModel!.Keys);
        Assert.Empty(_second.Get<RuntimeGameConfig>().UnlockedFlowers);
    }

    [Fact]
    public void A_failed_listing_does_not_let_the_next_upload_overwrite_a_newer_copy()
    {
        SwitchOn(_first.Launch());
        Earn(_first, 40);
        var unreadable = File.CreateSymbolicLink(Path.Combine(_cloud, "other.savedgame"), "nowhere");

        SwitchOn(_second.Launch());
        unreadable.Delete();
        Earn(_second, 1);

        Assert.Equal(40, CloudCopy().Wallet![Points.oxygen]);
        Assert.Equal(40, _second.Get<ScoreManager>().GetCurrentPoint(Points.oxygen));
    }

    [Theory]
    [InlineData("a file in the folder's place", null)]
    [InlineData("a damaged file", "{\"PlayedTime\": \"9")]
    [InlineData("a newer, damaged record", "{\"PlayedTime\": \"9000000.00:00:00\", \"Data\": \"AAEAAAD/\"}")]
    public void A_bad_cloud_folder_harms_nothing_local(string trouble, string? content)
    {
        if (content is not null)
            Directory.CreateDirectory(_cloud);
        File.WriteAllText(content is null ? _cloud : Record, content ?? trouble);
        Earn(_first.Launch(), 5);

        SwitchOn(_first);
        Earn(_first, 1);
        _first.Restart();

        Assert.Equal(6, _first.Get<ScoreManager>().GetCurrentPoint(Points.oxygen));
        if (content is not null)
            Assert.Equal(6, CloudCopy().Wallet![Points.oxygen]);
    }

    [Fact]
    public void The_newest_save_wins_whether_the_older_one_waits_or_is_parked()
    {
        var queue = new HeldQueue();
        void Save(byte version) => queue.AddToRequestList(new SaveRequestInfo("a", [version], TimeSpan.Zero));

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

    private static void SwitchOn(TestGame game)
    {
        game.Get<RuntimeGameConfig>().Settings.SyncEnable = true;
        game.Get<RuntimeGameConfig>().SaveSettings();
        game.Get<CloudHandler>().OnSyncEnableToggle(true);
        game.Wait(3);
    }

    private static void Earn(TestGame game, int oxygen)
    {
        game.Get<Glimmo.Core.SignalBus>().Fire(new ChangeParamsPointSignal(Points.oxygen, oxygen));
        game.Wait(3);
    }

    private UserDataModel CloudCopy() =>
        _first.Get<SaveFormat>().Deserialize<UserDataModel>(_first.Get<ISavedGames>().Read(UserDataModel.FileName).Data)!;

    /// <summary>A back-end that answers only when told to.</summary>
    private sealed class HeldQueue : ISyncWrapper
    {
        private Action? _done;

        public List<int> Saved { get; } = [];

        public override bool Authenticated => true;

        public void Answer() => _done!();

        public override void Initialize(Action initCallback) => initCallback();

        public override void GetAllRecords(Action<Dictionary<string, TimeSpan>?> callback) => callback([]);

        protected override void CarryOut(RequestInfo request, Action done)
        {
            Saved.Add(((SaveRequestInfo)request).Data[0]);
            _done = done;
        }
    }
}
