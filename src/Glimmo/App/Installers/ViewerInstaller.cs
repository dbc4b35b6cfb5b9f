/*
 * Registers the colouring engine in three groups: picture loading and the palette, then the viewer
 * with its cameras, then screenshots and video. The open picture itself is bound by
 * PictureInstaller and the panels around it by ColouringUiInstaller, so a container needs those
 * modules too for a complete colouring scene.
 */
using Autofac;
using Glimmo.Engine;
using Glimmo.Services;

namespace Glimmo.App;

/// <summary>The colouring engine of the colouring scene.</summary>
public sealed class ViewerInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<UpgradeGift>();
        builder.Bind<PictureLoader>();
        builder.Bind<PaletteSelection>();
        builder.Bind<PaletteActions>();
        builder.Bind<ViewerAnalytics>();
        builder.Bind<ReminderSetup>();

        builder.Bind<ViewerManager>();
        builder.Bind<ViewerCamera>();
        builder.Bind<DoubleTapZoom>();
        builder.Bind<ViewerCameraManager>();
        builder.Bind<CameraManager>();

        builder.Bind<PictureScreenshots>();
        builder.Bind<ScreenshotCamera>();
        builder.Bind<ScreenCaptureManager>();
        builder.Bind<VideoCamera>();
        builder.Bind<VideoRecorder>();
        builder.Bind<WinMenuLink>();
    }
}
