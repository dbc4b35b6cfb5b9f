using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The index over all started pictures, so that a list need not open each picture's own file.</summary>
[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class ProgressImagesGlobalModel
{
    [JsonProperty("images")]
    public Dictionary<string, SavedImageModel> Images = [];

    /// <summary>The keys of the started pictures; each has an entry in <see cref="Images"/>.</summary>
    [JsonProperty("MarkKeys")]
    public HashSet<string> MarkKeys = [];

    public void Add(string id, SavedImageModel entry)
    {
        MarkKeys.Add(id);
        Images[id] = entry;
    }

    /// <summary>Brings the marks of an index just read into step with its entries.</summary>
    public void UpdateMarks()
    {
        Images = Images.WithoutNulls();
        MarkKeys = [.. Images.Keys];
    }

    internal ProgressImagesGlobalModel Copy() => new()
    {
        Images = Images.ToDictionary(entry => entry.Key, entry => entry.Value.Copy()),
        MarkKeys = new HashSet<string>(MarkKeys),
    };

    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class SavedImageModel
    {
        /// <summary>UTC ticks of the last change.</summary>
        [JsonProperty("timestamp")]
        public long Timestamp;

        [JsonProperty("completed")]
        public bool Completed;

        /// <summary>The share of regions coloured, 0 to 1.</summary>
        [JsonProperty("progress")]
        public float Progress;

        internal SavedImageModel Copy() => (SavedImageModel)MemberwiseClone();
    }
}
