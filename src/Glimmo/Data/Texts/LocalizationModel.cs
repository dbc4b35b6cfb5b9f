/*
 * Holds texts in nested dictionaries, locale first and then key, and answers through its overrides
 * whether the tables are empty or out of date.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>Text tables: locale to key to text.</summary>
[Serializable]
public sealed class LocalizationModel : DBModel
{
    public const string FileName = "Localization.save";

    [JsonProperty("localization", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Dictionary<string, string>> Localization = [];

    /// <summary>
    /// The pattern also fails for a null dictionary, so null counts as empty.
    /// </summary>
    public override bool IsEmpty => Localization is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Localization;

    /// <summary>
    /// A ForceDebug build updates whatever the version number says.
    /// </summary>
    public override bool NeedUpdate(long version, RunningBuild build) => build.ForceDebug || IsOlderThan(version);

    public override bool NeedWaiting() => false;

    public Dictionary<string, string>? GetLocalization(string? key) => Localization.Find(key);

    internal override void Repair() => Localization = Localization.WithoutNulls();
}
