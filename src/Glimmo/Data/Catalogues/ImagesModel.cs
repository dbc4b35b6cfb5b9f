/*
 * Keeps the gallery and challenge pictures in one dictionary by key, from which the challenge
 * calendar picks its own. Repair readies the loaded entries before use.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The picture catalogue: the gallery and the challenge.</summary>
[Serializable]
public sealed class ImagesModel : DBModel
{
    public const string FileName = "Images.save";

    /// <summary>
    /// A JSON null is skipped here, so the empty dictionary stays in place.
    /// </summary>
    [JsonProperty("images", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, ImageModel> Images = [];

    public override bool IsEmpty => Images is not { Count: > 0 };

    public override long VersionIn(VersionsModel versions) => versions.Images;

    public ImageModel? GetImage(string? key) => Images.Find(key);

    internal override void Repair()
    {
        Images = Images.WithoutNulls();
        // Each picture learns its key here and gets empty arrays for null collections and
        // categories, which Challenge relies on when it reads their length.
        foreach (var (key, image) in Images)
            image.Repair(key);
    }

    internal override void LeaveOutKeysTooLong(List<string> leftOut) => Images = Images.WithFileNames(leftOut);
}
