/*
 * Lists the music tracks by key, each naming its cover, its sound and the text key of its title.
 * Its version number decides when it is fetched again, except in a debug build, where the version
 * does not count.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The music tracks.</summary>
[Serializable]
public sealed class MusicsModel : DBModel
{
    public const string FileName = "Musics.save";

    [JsonProperty("musics", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, MusicModel> Items = [];

    public override bool IsEmpty => Items is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Musics;

    /// <summary>
    /// A debug build asks for an update even at an equal version; otherwise the stored version must
    /// be older than the given one.
    /// </summary>
    public override bool NeedUpdate(long version, RunningBuild build) => build.IsDebugBuild || IsOlderThan(version);

    public override bool NeedWaiting() => false;

    public MusicModel? GetItem(string? key) => Items.Find(key);

    internal override void Repair() => Items = Items.WithoutNulls();

    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class MusicModel
    {
        /// <summary>File name of the cover.</summary>
        [JsonProperty("image")]
        public string? Image;

        /// <summary>File name of the track.</summary>
        [JsonProperty("sound")]
        public string? Sound;

        /// <summary>Text key of the title.</summary>
        [JsonProperty("localization")]
        public string? Localization;
    }
}
