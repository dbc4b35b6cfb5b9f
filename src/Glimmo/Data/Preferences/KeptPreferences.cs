using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Glimmo.Data;

/// <summary>
/// The preferences that nothing else holds: the special points, the drops owed, whether the free searches were given, the stages
/// of each game event paid, the payments that wait for their regions or for the user record, the pictures restarted since the
/// last start and the start of the game after the last reset. The user record keeps a copy of them.
/// </summary>
public static class KeptPreferences
{
    public const string OwedDrops = "owed_drops";
    public const string PendingPayments = "pending_payments";
    public const string PendingChanges = "pending_changes";
    public const string ResetEpoch = "reset_epoch";
    public const string RestartedPictures = "restarted_pictures";

    public static readonly PrefsKey[] Keys =
        [UserPrefsKeys.gs, UserPrefsKeys.first_set_hint, OwedDrops, PendingPayments, PendingChanges, ResetEpoch, RestartedPictures];

    /// <summary>The mark of a game event's stages paid, one for each event, that says which was paid last.</summary>
    public static PrefsKey EventStagesPaid(string eventKey) => new($"{EventStagesPrefix}{eventKey}{EventStagesSuffix}");

    private const string EventStagesPrefix = "game_events_";
    private const string EventStagesSuffix = "_completed";

    private static bool IsKept(string name) =>
        Keys.Any(key => key.Name == name) || (name.StartsWith(EventStagesPrefix, StringComparison.Ordinal)
            && name.EndsWith(EventStagesSuffix, StringComparison.Ordinal) && name.Length > EventStagesPrefix.Length + EventStagesSuffix.Length);

    /// <summary>The kept preferences as they are now.</summary>
    public static Dictionary<string, string> Copy(UserPrefsManager prefs) => Copy(prefs.Keys, prefs.GetStored);

    /// <summary>
    /// The first copy, a minute into a first day, compiled its queries over keys in that frame: a copy of a few made-up keys,
    /// read as the preferences' own are, compiles them where no frame waits.
    /// </summary>
    public static void Prepare() =>
        _ = Copy(new JObject { [OwedDrops] = "{}", [ResetEpoch] = "0" }.Properties().Select(value => new PrefsKey(value.Name)).ToList(),
            key => key.Name);

    private static Dictionary<string, string> Copy(IEnumerable<PrefsKey> keys, Func<PrefsKey, string?> stored) => keys
        .Where(key => IsKept(key.Name))
        .Select(key => (key.Name, Value: stored(key)))
        .Where(pair => pair.Value is not null)
        .ToDictionary(pair => pair.Name, pair => pair.Value!);

    /// <summary>
    /// Empties the notes of what waits to be paid or taken back, in memory: saved with the balances that replace those they were
    /// noted against, as when the game takes over one that was reset elsewhere.
    /// </summary>
    public static void ForgetWaitingPayments(UserPrefsManager prefs)
    {
        foreach (var (key, empty) in new[] { (PendingPayments, "[]"), (PendingChanges, "[]"), (OwedDrops, "{}"), (RestartedPictures, "{}") })
        {
            if (prefs.HasKey(key))
                prefs.SetString(key, empty);
        }
    }

    /// <summary>Puts back what the preferences lack, and saves them. True when anything came back.</summary>
    public static bool TakeMissing(UserPrefsManager prefs, Dictionary<string, string>? kept)
    {
        var missing = (kept?.Keys.AsEnumerable() ?? []).Where(IsKept).Select(name => new PrefsKey(name)).Where(key => !prefs.HasKey(key)).ToList();
        foreach (var key in missing)
            prefs.SetStored(key, kept![key.Name]);
        if (missing.Count > 0)
            prefs.Save();
        return missing.Count > 0;
    }
}

/// <summary>When the game after the last reset began, in UTC ticks; 0 for a game never reset.</summary>
public static class ResetEpoch
{
    public static long Of(UserPrefsManager prefs) =>
        long.TryParse(prefs.GetString(KeptPreferences.ResetEpoch), NumberStyles.None, CultureInfo.InvariantCulture, out var epoch)
            ? epoch
            : 0;

    public static string Format(long epoch) => epoch.ToString(CultureInfo.InvariantCulture);
}
