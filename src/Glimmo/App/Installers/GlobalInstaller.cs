/*
 * Registers the signals, tasks, scene handling, logging and preferences that other modules build
 * on. SceneHost nests each scene in the container it is given, so it has to be bound at the game's
 * level and not in a scene.
 */
using Autofac;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>The ground services, which last as long as the game.</summary>
public sealed class GlobalInstaller : Module
{
    protected override void Load(ContainerBuilder builder)
    {
        builder.Bind<SignalHub>();
        // One bus, root and task host for each container, so a scene gets its own beside the
        // game's. SceneHost.Unload disposes the SceneRoot that it resolves from the scene; a
        // single shared instance would take the game's root down with it.
        builder.RegisterType<SignalBus>().InstancePerLifetimeScope();
        builder.RegisterType<SceneRoot>().InstancePerLifetimeScope();
        builder.RegisterType<TaskHost>().InstancePerLifetimeScope();
        // SceneHost runs its loading on this host, since a scene's own TaskHost ends with the
        // scene that the loading replaces.
        builder.Bind<GlobalTaskHost>();
        builder.Bind<Workers>();
        builder.Bind<SceneEventRelay>();
        builder.Bind<SceneHost>();
        builder.Bind<AppStateListener>();
        builder.Bind<NativeLogger>();
        builder.Bind<DebugManager>();
        builder.Bind<DebugModeManager>();
        builder.Bind<DisplayInfo>();
        builder.Bind<DamagedFiles>();
        builder.Bind<UserPrefsManager>();
    }
}
