using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>Gives the record of one picture its stored name; no file holds this outer class.</summary>
public static class ProgressImagesLocalModel
{
    /// <summary>The progress of one picture, in a file of its own.</summary>
    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class SavedImageModel : ISnapshotSource
    {
        /// <summary>UTC ticks of the last change.</summary>
        [JsonProperty("timestamp")]
        public long Timestamp;

        [JsonProperty("completed")]
        public bool Completed;

        [JsonProperty("progress")]
        public float Progress;

        /// <summary>Seconds spent colouring, over all visits.</summary>
        [JsonProperty("time")]
        public float Time;

        /// <summary>Region index to the point (x, y, z) that coloured it, in colouring order.</summary>
        [JsonProperty("mask")]
        public Dictionary<int, float[]> Mask = [];

        /// <summary>For each region: its group has been reached.</summary>
        [JsonProperty("opened")]
        public bool[]? OpenedLayers;

        /// <summary>For each region: it carries a leaf.</summary>
        [JsonProperty("leaf")]
        public bool[]? HasLeaf;

        public ProgressImagesGlobalModel.SavedImageModel ToIndexEntry() =>
            new() { Timestamp = Timestamp, Completed = Completed, Progress = Progress };

        object ISnapshotSource.Snapshot()
        {
            var copy = (SavedImageModel)MemberwiseClone();
            copy.Mask = new Dictionary<int, float[]>(Mask.Count);
            foreach (var (region, point) in Mask)
                copy.Mask[region] = [.. point];
            copy.OpenedLayers = OpenedLayers?.ToArray();
            copy.HasLeaf = HasLeaf?.ToArray();
            return copy;
        }
    }
}
