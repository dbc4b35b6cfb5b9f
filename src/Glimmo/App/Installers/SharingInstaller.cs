using Autofac;
using Glimmo.ColouringUi;

namespace Glimmo.App;

/// <summary>The finish menu of ordinary pictures, and what it shares with that of flowers.</summary>
public sealed class SharingInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<FinishReplay>();
        builder.Bind<FinishSharing>();
        builder.Bind<WinMenuServices>();
        builder.Bind<PictureFinishLayout>();
        builder.Bind<UIWinMenuChallenge>();
    }
}
