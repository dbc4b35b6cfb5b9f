using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>A catalogue that the content server delivers and the game keeps as a save file.</summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public abstract class DBModel
{
    /// <summary>The version of the content held; 0 when it has none.</summary>
    [JsonProperty("timestamp")]
    public long Timestamp;

    /// <summary>The version of the game that took the catalogue in; set by the state hub.</summary>
    [JsonProperty("app_version", NullValueHandling = NullValueHandling.Ignore)]
    public string? AppVersion;

    public abstract bool IsEmpty { get; }

    /// <summary>This catalogue's number in the versions record.</summary>
    public abstract long VersionIn(VersionsModel versions);

    public virtual bool NeedUpdate(long version, RunningBuild build) =>
        build.ForceDebug || IsOlderThan(version) || AppVersion != build.AppVersion;

    /// <summary>Whether a refresh waits for this catalogue's download.</summary>
    public virtual bool NeedWaiting() => true;

    public void SetTimestamp(long timestamp) => Timestamp = timestamp;

    /// <summary>Gives content without a version the one of the record it came with. An empty catalogue stays outdated.</summary>
    public void CheckVersion(VersionsModel? versions)
    {
        if (versions is not null && Timestamp == 0 && !IsEmpty)
            Timestamp = VersionIn(versions);
    }

    /// <summary>Fills in what a file or a server left out, so that readers meet no null collection or entry.</summary>
    internal abstract void Repair();

    /// <summary>Leaves out the pictures whose keys are too long to name a file, and adds their keys to <paramref name="leftOut"/>.</summary>
    internal virtual void LeaveOutKeysTooLong(List<string> leftOut)
    {
    }

    protected bool IsOlderThan(long version) => Timestamp < version || Timestamp == 0 && IsEmpty;
}
