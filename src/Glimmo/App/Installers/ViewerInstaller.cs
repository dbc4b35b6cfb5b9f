using Autofac;
using Glimmo.Engine;

namespace Glimmo.App;

/// <summary>The colouring engine of the colouring scene.</summary>
public sealed class ViewerInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<ViewerCamera>();
        builder.Bind<DoubleTapZoom>();
        builder.Bind<ViewerCameraManager>();
        builder.Bind<CameraManager>();
        builder.Bind<ScreenshotCamera>();
        builder.Bind<ScreenCaptureManager>();
        builder.Bind<VideoCamera>();
        builder.Bind<VideoRecorder>();
        builder.Bind<WinMenuLink>();
    }
}
