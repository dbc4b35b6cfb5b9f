using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>
/// What the player owns; the record that the cloud save copies. Any collection may be missing from an older file:
/// reach them through the state hub, which creates what is missing.
/// </summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class UserDataModel
{
    public const string FileName = "UserData.save";
    public const string ClassicTheme = "classic";

    /// <summary>The version of the game that created the record.</summary>
    [JsonProperty("app_version")]
    public string? AppVersion;

    /// <summary>UTC ticks of the last merge with the cloud copy.</summary>
    [JsonProperty("great_modify_time_stamp")]
    public long GreatModifyTimeStamp;

    /// <summary>UTC.</summary>
    [JsonProperty("first_start", NullValueHandling = NullValueHandling.Ignore)]
    public DateTime FirstStart;

    [JsonProperty("unlocked_musics", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, DateTime>? UnlockedMusics = [];

    [JsonProperty("tutorial_complete")]
    public bool? TutorialComplete = false;

    [JsonProperty("tutorial_image")]
    public string? StartImage = "";

    [JsonProperty("last_daily_reward_time")]
    public DateTime LastDailyRewardTime;

    [JsonProperty("reward_limit")]
    public RewardedLimitModel? RewardedLimit = new();

    [JsonProperty("day_one_time")]
    public int DayOneTime;

    [JsonProperty("last_coloring_image_id")]
    public string? LastColoringImageId;

    /// <summary>Picture key to where the unlock came from and its UTC time.</summary>
    [JsonProperty("unlocked_images", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Tuple<string, DateTime>>? UnlockedImages = [];

    [JsonProperty("InviteLink")]
    public string? InviteLink;

    [JsonProperty("wallet")]
    public Dictionary<Points, int>? Wallet = new() { [Points.drop] = 0, [Points.leaf] = 0, [Points.oxygen] = 0 };

    [JsonProperty("flowers", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, FlowersCounterModel>? FlowersModel = [];

    [JsonProperty("shelves")]
    public int Shelves = 1;

    [JsonProperty("unlocked_themes", ObjectCreationHandling = ObjectCreationHandling.Replace)]
    public List<string>? UnlockedThemes = [ClassicTheme];

    /// <summary>Flower key to the pot it stands in.</summary>
    [JsonProperty("used_pots")]
    public Dictionary<string, string>? UsedPots = [];

    /// <summary>Pot id to the number owned.</summary>
    [JsonProperty("purchased_pots")]
    public Dictionary<string, int>? Pots = [];

    /// <summary>This game's name among those that send cloud copies; 0 before its first. Never taken from another record.</summary>
    public long CloudDevice;

    /// <summary>
    /// For each game that sends cloud copies, how many of its copies this record holds the changes of. One record grew from
    /// another when it holds at least as many of every game's.
    /// </summary>
    public Dictionary<long, int>? CloudVersions;

    /// <summary>
    /// Here: the last copy that this game took from the cloud and the last ones it sent, without copies of their own. In the
    /// cloud: those of the game that sent it. A merge starts from the newest of them that both sides grew from.
    /// </summary>
    public List<UserDataModel>? CloudCopies;

    /// <summary>
    /// When the game after the last reset began, in UTC ticks; 0 before any. A cloud copy of an earlier one is never merged: a
    /// game holds its own copy against it, and takes over a later one whole.
    /// </summary>
    public long ResetEpoch;

    /// <summary>
    /// The preferences that nothing else holds (<see cref="KeptPreferences"/>), as they were when the record was saved, in
    /// their stored form. A start whose preferences and their copy are both lost takes them back from here.
    /// </summary>
    public Dictionary<string, string>? Preferences;

    /// <summary>
    /// For each game that shares this player's cloud copy, by its name, how much of each currency it has earned in all; with
    /// <see cref="WalletSpent"/> they make the wallet (<see cref="WalletTotals"/>). Missing from a record of a game that kept none.
    /// </summary>
    public Dictionary<long, Dictionary<Points, long>>? WalletEarned;

    /// <summary>For each game, by its name, how much of each currency it has spent in all.</summary>
    public Dictionary<long, Dictionary<Points, long>>? WalletSpent;

    /// <summary>
    /// The ids of the changes of this record that the wallet paid for, or was paid by, while they still wait in the preferences
    /// (<c>pending_changes</c>). A start keeps the payment of a change that the record holds and undoes the others; then the ids
    /// go.
    /// </summary>
    public List<string>? PaidChanges;

    /// <summary>A copy that shares everything else with this record.</summary>
    public UserDataModel WithFlowers(Dictionary<string, FlowersCounterModel> flowers)
    {
        var copy = (UserDataModel)MemberwiseClone();
        copy.FlowersModel = flowers;
        return copy;
    }

    /// <summary>A copy with collections of its own, so that later changes of this record leave it as it is.</summary>
    public UserDataModel Snapshot()
    {
        var copy = (UserDataModel)MemberwiseClone();
        copy.UnlockedMusics = UnlockedMusics is null ? null : new(UnlockedMusics);
        copy.UnlockedImages = UnlockedImages is null ? null : new(UnlockedImages);
        copy.Wallet = Wallet is null ? null : new(Wallet);
        copy.FlowersModel = FlowersModel?.ToDictionary(flower => flower.Key, flower => flower.Value.Copy());
        copy.UnlockedThemes = UnlockedThemes is null ? null : [.. UnlockedThemes];
        copy.UsedPots = UsedPots is null ? null : new(UsedPots);
        copy.Pots = Pots is null ? null : new(Pots);
        copy.RewardedLimit = RewardedLimit?.Copy();
        copy.CloudVersions = CloudVersions is null ? null : new(CloudVersions);
        copy.CloudCopies = CloudCopies is null ? null : [.. CloudCopies];
        copy.Preferences = Preferences is null ? null : new(Preferences);
        copy.WalletEarned = WalletEarned?.ToDictionary(game => game.Key, game => new Dictionary<Points, long>(game.Value));
        copy.WalletSpent = WalletSpent?.ToDictionary(game => game.Key, game => new Dictionary<Points, long>(game.Value));
        copy.PaidChanges = PaidChanges is null ? null : [.. PaidChanges];
        return copy;
    }

    /// <summary>Notes when and by which version a new record was created, unless its default file has said so.</summary>
    internal UserDataModel Begin(string appVersion, TimeProvider clock)
    {
        AppVersion ??= appVersion;
        if (FirstStart == default)
            FirstStart = clock.GetUtcNow().UtcDateTime;
        return this;
    }

    /// <summary>The rewarded unlocks taken on one day, keyed by the remote value that limits them.</summary>
    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class RewardedLimitModel
    {
        [JsonProperty("timestamp")]
        public DateTime Timestamp;

        [JsonProperty("reward")]
        public Dictionary<RemoteConfigs, int>? Rewarded = new()
        {
            [RemoteConfigs.booster_unlock_reward_limit_per_day] = 0,
            [RemoteConfigs.image_unlock_reward_limit_per_day] = 0,
        };

        public int GetValue(RemoteConfigs key)
        {
            (Rewarded ??= []).TryAdd(key, 0);
            return Rewarded[key];
        }

        public void SetValue(RemoteConfigs key, int value) => (Rewarded ??= [])[key] = value;

        public void IncValue(RemoteConfigs key, int value) => SetValue(key, GetValue(key) + value);

        internal RewardedLimitModel Copy() => new() { Timestamp = Timestamp, Rewarded = Rewarded is null ? null : new(Rewarded) };
    }

    /// <summary>Water and oxygen of one flower in the garden. Its times are local wall-clock times.</summary>
    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class FlowersCounterModel
    {
        /// <summary>When the water runs out.</summary>
        [JsonProperty("timestamp drop expired")]
        public DateTime ExpiredDrop;

        /// <summary>The start of the oxygen period under way.</summary>
        [JsonProperty("timestamp drop start")]
        public DateTime StartDrop;

        /// <summary>Made and not yet collected.</summary>
        [JsonProperty("oxygen")]
        public int Oxygen;

        [JsonProperty("drop")]
        public int Drop;

        public bool ExistDrop(DateTime now) => now < ExpiredDrop;

        internal FlowersCounterModel Copy() => (FlowersCounterModel)MemberwiseClone();

        /// <summary>Whole seconds of water left.</summary>
        public int GetRemains(DateTime now) => ExistDrop(now) ? (int)(ExpiredDrop - now).TotalSeconds : 0;
    }
}
