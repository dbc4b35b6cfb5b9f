using Autofac;
using Autofac.Core;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.App;

/// <summary>One running game. A host gives it a platform, steps and draws its world, and disposes it to quit.</summary>
public sealed class Game : IDisposable
{
    private const int FramesToWindDown = 30;
    private static readonly TimeSpan SavePatience = TimeSpan.FromSeconds(20);

    private readonly IContainer _container;
    private readonly ServiceHooks _hooks;
    private readonly SceneHost _scenes;

    /// <param name="platform">
    /// Binds the interfaces and records of the platform folder, the clock and the randomness. It is installed last, so it may
    /// replace any other application-wide service too.
    /// </param>
    /// <param name="failed">Also hears each exception that the game survives.</param>
    public Game(Screen screen, IModule platform, string firstScene = Composition.InitializeScene, Action<Exception>? failed = null)
    {
        World = new World(screen);
        var builder = new ContainerBuilder();
        _hooks = ServiceHooks.AttachTo(builder);
        builder.RegisterInstance(World).ExternallyOwned();
        builder.RegisterInstance(screen);
        builder.RegisterInstance(World.Time);
        builder.RegisterInstance(World.Input);
        builder.RegisterInstance(Mixer);
        builder.RegisterInstance<SceneCatalogue>(Composition.Scene);
        foreach (var installer in Composition.Global().Append(platform))
            builder.RegisterModule(installer);
        _container = builder.Build();

        var log = _container.Resolve<DebugManager>();
        World.Failed += exception => log.LogException(exception);
        World.Failed += failed;
        _scenes = _container.Resolve<SceneHost>();
        _hooks.Start(_container);
        _scenes.Load(firstScene);
    }

    public World World { get; }

    /// <summary>
    /// The first container of the game's services reflects over every one of them, a long part of a start; what it learns is
    /// kept for every container after it. A host may have that done on spare threads: each installer's services in a container
    /// of their own, side by side, so that the real container, built meanwhile or after, finds much of it done.
    /// </summary>
    public static void PrepareGame() => Prepare(Composition.Global().Select(installer => (Installer: installer, OfScene: false)));

    /// <summary>The same for the colouring scene, which the splash loads; the first frame does not wait for it.</summary>
    public static void PrepareScenes()
    {
        Prepare(Composition.Scene(Composition.ViewerScene).Select(installer => (Installer: installer, OfScene: true)));
        ResolveListOnce();
    }

    /// <summary>
    /// The menu's pages come to it as one list of services, and the first list that a container gives puts them in order with
    /// code compiled for that, behind the splash: a throwaway container gives a list of a few.
    /// </summary>
    private static void ResolveListOnce()
    {
        var builder = new ContainerBuilder();
        foreach (var name in (string[])["a", "b", "c", "d", "e"])
            builder.RegisterInstance(name).As<object>();
        using var container = builder.Build();
        _ = container.Resolve<IEnumerable<object>>();
    }

    /// <summary>
    /// The few generic types over values that opening the start picture, pressing Play and the finish use first, compiled
    /// where no frame waits: what reads as well without them is written without them.
    /// </summary>
    public static void PrepareFlows()
    {
        // The start picture's regions are cut into groups as it opens, which sorts and searches lists of values: a few names
        // cut the same way compile that code here.
        _ = Engine.RegionGrouping.Cut(["a", "b", "c"], _ => Vector2.Zero, groupSize: 2);

        // Its regions' corners, its markers' looks, its largest numbers and the start view's frame around the first group
        // are queries over values too, each compiled once for every picture: the same queries over a few made-up values.
        var outline = (Vector2[])[Vector2.Zero, Vector2.One];
        _ = outline.Aggregate(Vector2.Min);
        List<string> names = ["a", "b", "c"];
        _ = names.Select(name => new Vector2(name.Length)).Aggregate(Vector2.Max);
        _ = names.Select(name => (float)name.Length).Order().ElementAt(names.Count / 2);
        _ = names.OrderByDescending(name => name.Length).Take(2).Where(name => name.Length > 0).ToList();
        _ = Engine.MarkerLook.Of(Color.White, greyed: true);
        _ = new List<Engine.Marker>();

        CompileAhead.Types(
            typeof(UiKit.UIRectTransformTweenPosition),
            typeof(UiKit.UIRectTransformTweenScale),
            typeof(Dictionary<WindowsScreen, UiKit.TopButtonsColor>));

        // The first group's end writes the wallet's totals and a note of its region beside the leaves as text, the first
        // totals that hold a game's own: the last region of the start picture, which opens the finish, is the first to pay.
        // Both are written and read here first, over a wallet of nobody's.
        var totals = new WalletTotals();
        totals.Add(1, Points.drop, 1);
        totals.Cover(Points.drop);
        _ = Newtonsoft.Json.JsonConvert.DeserializeObject<WalletTotals>(Newtonsoft.Json.JsonConvert.SerializeObject(totals));
        var note = Newtonsoft.Json.JsonConvert.SerializeObject(new List<Services.PendingPayments.Payment> { new("", 0, Points.leaf, 1) });
        _ = Newtonsoft.Json.JsonConvert.DeserializeObject<List<Services.PendingPayments.Payment>>(note);
    }

    private static void Prepare(IEnumerable<(IModule Installer, bool OfScene)> installers)
    {
        Parallel.ForEach(installers, each =>
        {
            var builder = new ContainerBuilder();
            ServiceHooks.AttachTo(builder);
            builder.RegisterModule(each.Installer);
            try
            {
                builder.Build().Dispose();
            }
            catch (DependencyResolutionException) when (each.OfScene)
            {
                // A scene's build callbacks ask for the game's services, which are not here; the reflection is done by then.
            }
        });
    }

    /// <summary>The game's sound, for the host to play.</summary>
    public Mixer Mixer { get; } = new();

    /// <summary>The services of the loaded scene and of the game.</summary>
    public ILifetimeScope Services => _scenes.Services;

    /// <summary>The game goes to the background or returns. The host keeps stepping it, so that its saves get done.</summary>
    public void SetPaused(bool paused)
    {
        Mixer.Paused = paused;
        _container.Resolve<AppStateListener>().SetPaused(paused);
    }

    /// <summary>After <see cref="Dispose"/>: some progress or preference could not be written, even at the last try.</summary>
    public bool LeftUnsaved { get; private set; }

    /// <summary>Pauses, lets the saves finish, tries those that failed once more and ends every service.</summary>
    public void Dispose()
    {
        var workers = _container.Resolve<Workers>();
        var (writer, prefs) = (_container.Resolve<SaveFileWriter>(), _container.Resolve<UserPrefsManager>());
        SetPaused(true);
        _container.Resolve<SignalBus>().Fire(new ApplicationQuitSignal());

        // A save may wait for a running reveal or for an earlier write, and both move on only with the frames.
        // Renders are left: they are made again from the saves when they are next wanted.
        for (var frame = 0; frame < FramesToWindDown && workers.WaitForSaves(SavePatience); frame++)
            World.Step(1 / 30f);

        _scenes.Dispose();
        _hooks.Dispose();
        World.Dispose();
        workers.WaitForSaves(SavePatience);
        _container.Dispose();
        workers.WaitForSaves(SavePatience);
        LeftUnsaved = writer.IsFailing || prefs.IsUnsaved;
    }
}
