using Autofac;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>Content files: their download, their cache, and the textures and screenshots made of them.</summary>
public sealed class FileManagerInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<ContentDisk>();
        builder.Bind<DownloadQueue>();
        builder.Bind<StorageManager>();
        builder.Bind<TextureCache>();
        builder.Bind<ScreenshotStore>();
        builder.Bind<CategoryIcons>();
        builder.Bind<FileManager>();
        builder.Bind<CompletedAssetSweeper>();
    }
}
