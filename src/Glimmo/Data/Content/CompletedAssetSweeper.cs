using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>Drops the cached bundles of finished pictures at every start; opening one downloads it again.</summary>
public sealed class CompletedAssetSweeper(RuntimeGameConfig hub, FileManager files) : IInitializable
{
    public void Initialize() => hub.WhenLoaded(() =>
    {
        foreach (var (_, picture) in hub.GetAllImages().Where(entry => hub.IsImageCompleted(entry.Key)))
            files.DeleteAsset(picture);
    });
}
