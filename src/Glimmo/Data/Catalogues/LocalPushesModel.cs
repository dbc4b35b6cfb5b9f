using System.Globalization;
using System.Text.RegularExpressions;
using Glimmo.Core;
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>Reminder texts from the server.</summary>
[Serializable]
public sealed class LocalPushesModel : DBModel
{
    public const string FileName = "LocalPushes.save";

    [JsonProperty("notifications")]
    public Dictionary<string, LocalPushModel> Pushes = [];

    public override bool IsEmpty => Pushes is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.LocalPushes;

    public override bool NeedWaiting() => false;

    internal override void Repair() => Pushes = Pushes.WithoutNulls();

    [Serializable, JsonObject(MemberSerialization.OptIn)]
    public sealed class LocalPushModel
    {
        [JsonProperty("localization_title")]
        public string? LocalizationTitle;

        [JsonProperty("localization_message")]
        public string? LocalizationMessage;

        /// <summary>The earliest offset, in hours.</summary>
        [JsonProperty("min_time")]
        public short MinTime;

        [JsonProperty("min_time_type")]
        public LocalNotificationTimeType MinTimeType;

        /// <summary>The latest offset, in hours.</summary>
        [JsonProperty("max_time")]
        public short MaxTime;

        [JsonProperty("max_time_type")]
        public LocalNotificationTimeType MaxTimeType;

        /// <summary>The time of day, as in "9:05".</summary>
        [JsonProperty("push_time")]
        public string? PushTime;

        /// <summary>The time of day in minutes; 0 when <see cref="PushTime"/> holds none.</summary>
        public int GetTime()
        {
            var match = Regex.Match(PushTime ?? "", "([0-9]{1,2}):([0-9]{1,2})");
            return match.Success ? Number(1) * 60 + Number(2) : 0;

            int Number(int group) => int.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
        }

        /// <summary>The first such local time within the offsets; the minimum date when there is none.</summary>
        public DateTime GetDate(DateTime firstStartUtc, TimeProvider clock)
        {
            var firstStart = clock.ToLocal(firstStartUtc);
            var date = Origin(MinTimeType).Date.AddHours(MinTime).Date.AddMinutes(GetTime());
            if (date <= Origin(MinTimeType).AddHours(MinTime))
                date = date.AddDays(1);
            return date <= Origin(MaxTimeType).AddHours(MaxTime) ? date : DateTime.MinValue;

            DateTime Origin(LocalNotificationTimeType type) =>
                type == LocalNotificationTimeType.Today ? clock.Now() : firstStart;
        }
    }
}
