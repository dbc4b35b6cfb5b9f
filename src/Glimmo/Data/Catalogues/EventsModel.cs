/*
 * Holds counter thresholds read from JSON, each with an event id, a number of days and a
 * platform-specific count. A null dictionary counts as empty, and Repair replaces it, so that
 * later reads can walk the entries.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>Analytics thresholds, keyed by the name of the counter they watch.</summary>
[Serializable]
public sealed class EventsModel : DBModel
{
    public const string FileName = "Events.save";

    [JsonProperty("events")]
    public Dictionary<string, EventModel> Events = [];

    public override bool IsEmpty => Events is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Events;

    public override bool NeedWaiting() => false;

    internal override void Repair() => Events = Events.WithoutNulls();

    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class EventModel
    {
        [JsonProperty("eventId")]
        public string? EventId;

        [JsonProperty("days")]
        public long Days;

        /// <summary>
        /// Count reads only the Android number. Without this node it gives long.MaxValue, but a
        /// node that lacks "android" gives 0, a threshold met at once.
        /// </summary>
        [JsonProperty("count")]
        public CountModel? count;

        /// <summary>The threshold; never reached when the server names none.</summary>
        public long Count => count?.Android ?? long.MaxValue;

        [Serializable, JsonObject(MemberSerialization.OptIn)]
        public sealed class CountModel
        {
            [JsonProperty("android")]
            public long Android;

            [JsonProperty("ios")]
            public long Ios;
        }
    }
}
