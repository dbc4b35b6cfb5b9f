/*
 * Holds the index of started pictures under one JSON key, left out when null; a snapshot copies
 * the index deeply, so later changes do not reach it.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

[Serializable, JsonObject(MemberSerialization.OptIn)]
public sealed class ProgressImagesModel : ISnapshotSource
{
    public const string FileName = "ProgressImages.save";

    [JsonProperty("progress_images_global", NullValueHandling = NullValueHandling.Ignore)]
    public ProgressImagesGlobalModel? ProgressImagesGlobal;

    object ISnapshotSource.Snapshot() => new ProgressImagesModel { ProgressImagesGlobal = ProgressImagesGlobal?.Copy() };
}
