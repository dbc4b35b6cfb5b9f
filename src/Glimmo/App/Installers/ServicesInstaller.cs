using Autofac;
using Glimmo.Platform;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.App;

/// <summary>The wallet, sound and dialogs that every screen calls. They last as long as the game.</summary>
public sealed class ServicesInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<ScoreManager>();
        builder.Bind<OwedDrops>();
        builder.Bind<SoundLibrary>();
        builder.Bind<AudioManager>();
        builder.Bind<NoVibrator>();
        builder.Bind<VibroWrapper>();
        builder.Bind<VibroManager>();
        builder.Bind<ModalPanels>();
        builder.Bind<WindowDialogs>();
        builder.Bind<WindowShareSheet>();
        builder.Bind<NativePopupManager>();
        builder.Bind<RateOffer>();
        builder.Bind<PointsAlert>();
        builder.Bind<SaveFailureNotice>();
    }
}
