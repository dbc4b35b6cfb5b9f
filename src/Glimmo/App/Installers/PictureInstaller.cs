using Autofac;
using Glimmo.Engine;

namespace Glimmo.App;

/// <summary>The open picture and what it works with. A picture is made by a <c>Func&lt;PictureBundle, AssetImage&gt;</c>.</summary>
public sealed class PictureInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<SPManager>();
        builder.Bind<LayerClickerManager>();
        builder.Bind<PlayButton>();
        builder.Bind<ResultManager>();
        builder.Bind<PictureCamera>();
        builder.Bind<FinishAnalytics>();
        builder.Bind<PictureServices>();
        builder.BindTemplate<AssetImage>();
    }
}
