/*
 * Keeps the garden's flowers by key and looks them up for callers. Repair has to run after
 * loading, since it clears null entries and hands each flower its key.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The flowers of the garden.</summary>
[Serializable]
public sealed class FlowersModel : DBModel
{
    public const string FileName = "Flowers.save";

    [JsonProperty("flowers")]
    public Dictionary<string, FlowerModel> Images = [];

    public override bool IsEmpty => Images is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Flowers;

    public FlowerModel? GetItem(string? key) => Images.Find(key);

    internal override void Repair()
    {
        // Nulls go first, because the loop below calls Repair on each flower.
        Images = Images.WithoutNulls();
        foreach (var (key, flower) in Images)
            flower.Repair(key);
    }

    internal override void LeaveOutKeysTooLong(List<string> leftOut) => Images = Images.WithFileNames(leftOut);
}
