/*
 * Registers the objects that the host made beforehand, along with the desktop's own services, in
 * the container from which the game is resolved.
 */
using Autofac;
using Glimmo.App;
using Glimmo.Platform;

namespace Glimmo.Desktop;

/// <summary>What stands behind the platform interfaces on a desktop.</summary>
internal sealed class DesktopInstaller(GameFolders folders, GameOptions options, DesktopDevice device, IEngineLog log) : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(folders);
        builder.RegisterInstance(options);
        builder.RegisterInstance(TimeProvider.System);
        builder.RegisterInstance(new Random());
        builder.RegisterInstance<IDevice>(device);
        builder.RegisterInstance<IVideoEncoder>(new FfmpegEncoder());
        // The host still writes to the log after the game is disposed, so the container must not
        // dispose it.
        builder.RegisterInstance(log).ExternallyOwned();
        builder.Bind<DesktopNotifications>();
    }
}
