/*
 * Builds a complete record from field initialisers alone, so that new UserDataModel() already
 * holds a value of almost every kind a stored member can have: primitives, nullables, dates,
 * enums, tuples, arrays, lists, dictionaries and nested objects. The types stand in the global
 * namespace, and a formatter that goes by fields stores type and field names as spelled here.
 * Renaming, retyping or moving one therefore changes the stored layout.
 */
#pragma warning disable CA1050, CA1051, CA1002, CA2227, CA1707, CA1034, CA1720, CA1815 // The stored layout, as it is.

/// <summary>
/// The user record as a later version of the game might store it: members of every kind added, one of the known ones
/// dropped (<c>InviteLink</c>), and the garden's counters grown too.
/// </summary>
[Serializable]
public sealed class UserDataModel
{
    public string? AppVersion = "9.0";
    public DateTime LastSeen = new(2026, 12, 24, 18, 30, 0, DateTimeKind.Utc);
    /// <summary>
    /// Ticks count units of 100 ns and carry no kind, so the UTC mark of the date is lost in this
    /// number.
    /// </summary>
    public long GreatModifyTimeStamp = new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc).Ticks;
    public DateTime FirstStart = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Utc);
    public int Streak = 12;
    public Dictionary<string, DateTime>? UnlockedMusics = new() { ["waves"] = new(2025, 4, 1, 0, 0, 0, DateTimeKind.Utc) };
    public bool? TutorialComplete = true;
    public bool Vip = true;
    public string? StartImage = "owl";
    /// <summary>
    /// Without an initialiser this is DateTime.MinValue, of unspecified kind: the case of a date
    /// that was never set.
    /// </summary>
    public DateTime LastDailyRewardTime;
    public RewardedLimitModel? RewardedLimit = new();
    public int DayOneTime = 3;
    public double Rating = 4.5;
    public string? LastColoringImageId = "fox";
    public Dictionary<string, Tuple<string, DateTime>>? UnlockedImages = new()
    {
        ["bee"] = new("video", new(2025, 5, 1, 0, 0, 0, DateTimeKind.Utc)),
    };
    public GameEnums.League League = GameEnums.League.Gold;
    /// <summary>
    /// The keys go in as 1, 0, 2 by their numbers, so the order of entries differs from the order
    /// of the enum.
    /// </summary>
    public Dictionary<GameEnums.Points, int>? Wallet = new()
    {
        [GameEnums.Points.drop] = 7,
        [GameEnums.Points.leaf] = 120,
        [GameEnums.Points.oxygen] = 35,
    };
    /// <summary>
    /// The rose keeps the default Oxygen of 5, and the tulip sets it to 0; the two are otherwise
    /// equal.
    /// </summary>
    public Dictionary<string, FlowersCounterModel>? FlowersModel = new() { ["rose"] = new(), ["tulip"] = new() { Oxygen = 0 } };
    public TimeSpan Played = TimeSpan.FromHours(31.5);
    public int Shelves = 3;
    /// <summary>
    /// U+0416 takes two bytes in UTF-8, where a Latin letter takes one.
    /// </summary>
    public char Initial = 'Ж';
    public List<string>? UnlockedThemes = ["classic", "night"];
    public Dictionary<string, string>? UsedPots = new() { ["rose"] = "clay" };
    public decimal Spent = 4.99m;
    public Dictionary<string, int>? Pots = new() { ["clay"] = 2, ["glass"] = 1 };
    public float Volume = 0.75f;
    /// <summary>
    /// The first badge has only default values, and the second sets all but Seen.
    /// </summary>
    public List<Badge>? Badges = [new(), new() { Name = "night owl", Level = 3, Won = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) }];
    public Dictionary<string, int>? Stickers = new() { ["star"] = 4 };
    public short Seasons = 2;
    public byte Level = 17;
    public Guid Device = Guid.Parse("0f8fad5b-d9cb-469f-a165-70867728950e");
    public int[]? Records = [10, 20];
    /// <summary>
    /// The names Stage and League exist for the compiler only; the fields of the tuple are Item1
    /// and Item2.
    /// </summary>
    public (int Stage, GameEnums.League League) Event = (4, GameEnums.League.Silver);
    public long Checksum = -1;

    [Serializable]
    public sealed class RewardedLimitModel
    {
        public DateTime Timestamp = new(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc);
        public Dictionary<GameEnums.RemoteConfigs, int>? Rewarded = new() { [GameEnums.RemoteConfigs.image_unlock_reward_limit_per_day] = 2 };
        public int Bonus = 1;
    }

    [Serializable]
    public sealed class FlowersCounterModel
    {
        /// <summary>
        /// Local, where the record's own dates are UTC. DateTime equality compares ticks alone, so
        /// a check of the kind has to be made separately.
        /// </summary>
        public DateTime ExpiredDrop = new(2026, 12, 25, 8, 0, 0, DateTimeKind.Local);
        public bool Blooming = true;
        public DateTime StartDrop = new(2026, 12, 24, 8, 0, 0, DateTimeKind.Local);
        public int Oxygen = 5;
        public float Growth = 0.5f;
        public int Drop = 2;
        public GameEnums.League Tier = GameEnums.League.Silver;
    }
}

[Serializable]
public sealed class Badge
{
    public string? Name = "first";
    public int Level = 1;
    public DateTime Won = new(2025, 6, 1, 0, 0, 0, DateTimeKind.Utc);
    public bool Seen;
}

public static class GameEnums
{
    public enum Points : byte { leaf = 0, drop = 1, oxygen = 2 }

    /// <summary>
    /// No member has the value 0, so a default value of this enum has no name.
    /// </summary>
    public enum RemoteConfigs : byte { booster_unlock_reward_limit_per_day = 6, image_unlock_reward_limit_per_day = 7 }

    public enum League { Bronze, Silver, Gold }
}
