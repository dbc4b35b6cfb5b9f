using Autofac;
using Autofac.Core;
using Glimmo.Core;

namespace Glimmo.App;

/// <summary>The installers of each scene, by the scene's name.</summary>
public delegate IEnumerable<IModule> SceneCatalogue(string sceneName);

/// <summary>A scene is a container nested in the game's: loading one ends the services, tasks and screens of the one before.</summary>
public sealed class SceneHost(ILifetimeScope game, SceneCatalogue catalogue, GlobalTaskHost taskHost, SceneEventRelay relay)
    : ISceneHost, IDisposable
{
    private ILifetimeScope? _scene;
    private ServiceHooks? _hooks;

    public string? ActiveScene { get; private set; }

    /// <summary>The services of the loaded scene, and through it those of the game.</summary>
    public ILifetimeScope Services => _scene ?? game;

    public TaskHandle LoadAsync(string sceneName) => taskHost.After(Wait.Frame, () => Load(sceneName));

    public void Load(string sceneName)
    {
        Dispose();
        ActiveScene = sceneName;
        _scene = game.BeginLifetimeScope(builder =>
        {
            _hooks = ServiceHooks.AttachTo(builder);
            builder.RegisterModule(new SceneInstaller());
            foreach (var installer in catalogue(sceneName))
                builder.RegisterModule(installer);
        });
        _hooks!.Start(_scene);
        relay.RaiseSceneLoaded();
    }

    public void Dispose()
    {
        // The screens go first, while the services that they say goodbye to are still there.
        _hooks?.Dispose();
        _scene?.Resolve<SceneRoot>().Dispose();
        _scene?.Dispose();
        (_scene, _hooks) = (null, null);
    }
}
