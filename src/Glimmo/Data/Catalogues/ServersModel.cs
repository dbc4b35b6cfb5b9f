/*
 * Holds the list of content server addresses and the rule for renewing it.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The base addresses of the content servers.</summary>
[Serializable]
public sealed class ServersModel : DBModel
{
    public const string FileName = "Servers.save";

    [JsonProperty("servers", NullValueHandling = NullValueHandling.Ignore)]
    public List<string> Servers = [];

    public override bool IsEmpty => Servers is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Servers;

    /// <summary>
    /// ForceDebug alone skips the version check here; IsDebugBuild has no effect.
    /// </summary>
    public override bool NeedUpdate(long version, RunningBuild build) => build.ForceDebug || IsOlderThan(version);

    /// <summary>
    /// A null list becomes empty and null entries go, with the order kept: [a, null, b] becomes [a,
    /// b].
    /// </summary>
    internal override void Repair() => Servers = Servers?.FindAll(server => server is not null) ?? [];
}
