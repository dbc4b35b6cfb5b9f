using Autofac;
using Autofac.Core;
using Glimmo.Core;

namespace Glimmo.App;

/// <summary>The installers of each scene, by the scene's name.</summary>
public delegate IEnumerable<IModule> SceneCatalogue(string sceneName);

/// <summary>A scene is a container nested in the game's: loading one ends the services, tasks and screens of the one before.</summary>
public sealed class SceneHost(ILifetimeScope game, SceneCatalogue catalogue, GlobalTaskHost taskHost, SceneEventRelay relay, TimeProvider clock)
    : ISceneHost, IDisposable
{
    private ILifetimeScope? _scene;
    private ServiceHooks? _hooks;
    private TaskHandle? _loading;

    public string? ActiveScene { get; private set; }

    /// <summary>The services of the loaded scene, and through it those of the game.</summary>
    public ILifetimeScope Services => _scene ?? game;

    /// <summary>
    /// From the next frame on, a slice of each frame (<see cref="FrameSlice"/>): making and starting all of the colouring
    /// scene's services takes far longer than a frame, which would freeze the splash that covers them. Meanwhile the new
    /// scene's screens and tasks are held back from the frames, so that it comes to life in the frame where its last service
    /// has started, as one loaded with <see cref="Load"/> does.
    /// </summary>
    public TaskHandle LoadAsync(string sceneName)
    {
        var earlier = _loading;
        return _loading = taskHost.StartTask(Loading(sceneName, earlier));
    }

    /// <summary>Replaces the loaded scene at once, in this frame.</summary>
    public void Load(string sceneName)
    {
        Unload();
        var hooks = Begin(sceneName);
        hooks.Start(_scene!);
        relay.RaiseSceneLoaded();
    }

    private IEnumerator<Wait> Loading(string sceneName, TaskHandle? earlier)
    {
        yield return Wait.Frame;
        if (earlier?.IsRunning == true)
            yield return Wait.For(earlier);

        Unload();
        var hooks = Begin(sceneName);
        using var held = _scene!.Resolve<World>().HoldBack(_scene!.Resolve<SceneRoot>().Node);
        using var starting = hooks.Starting(_scene!).GetEnumerator();
        while (true)
        {
            var slice = new FrameSlice(clock);
            var more = true;
            using (held.Gather())
            {
                while ((more = starting.MoveNext()) && !slice.IsSpent)
                {
                }
            }

            if (!more)
                break;
            yield return Wait.Frame;
        }

        held.Dispose();
        relay.RaiseSceneLoaded();
    }

    private ServiceHooks Begin(string sceneName)
    {
        ActiveScene = sceneName;
        ServiceHooks? hooks = null;
        _scene = game.BeginLifetimeScope(builder =>
        {
            hooks = ServiceHooks.AttachTo(builder);
            builder.RegisterModule(new SceneInstaller());
            foreach (var installer in catalogue(sceneName))
                builder.RegisterModule(installer);
        });
        return _hooks = hooks!;
    }

    private void Unload()
    {
        // The screens go first, while the services that they say goodbye to are still there.
        _hooks?.Dispose();
        _scene?.Resolve<SceneRoot>().Dispose();
        _scene?.Dispose();
        (_scene, _hooks) = (null, null);
    }

    public void Dispose()
    {
        _loading?.Stop();
        Unload();
    }
}
