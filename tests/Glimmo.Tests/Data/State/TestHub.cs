/*
 * Runs the game's data services in an Autofac container for the other tests. Compose builds the
 * container, Load initializes the hub, and Settle lets background work and frames take turns until
 * a chain of them has ended. Restart disposes the container and composes another over the same
 * folders, device and clock, so only saved state carries over. Hub and Config are resolved anew at
 * each use and therefore follow a restart, but a reference a test has kept does not.
 */
using System.Text;
using Autofac;
using Glimmo.App;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Tests.Data;

/// <summary>The game's data services alone, on real files in a temporary folder and with a clock that stands still.</summary>
internal class TestHub : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glimmo-hub-");
    private readonly Action<ContainerBuilder>? _installMore;
    private IContainer _services;

    public TestHub(bool load = true, Action<ContainerBuilder>? installMore = null)
    {
        _installMore = installMore;
        // Must be set before Compose, which registers the folders in the container.
        Folders = new GameFolders(Path.Combine(_root.FullName, "player"), Path.Combine(_root.FullName, "content"));
        _services = Compose();
        if (load)
            Load();
    }

    /// <summary>
    /// A new value reaches the services only at the next Restart, when Compose registers it.
    /// </summary>
    public GameFolders Folders { get; set; }
    public TestDevice Device { get; } = new();

    /// <summary>Three hours ahead of UTC, so that mixing the two up shows.</summary>
    public TestClock Clock { get; } = new(new DateTimeOffset(2024, 4, 3, 9, 0, 0, TimeSpan.FromHours(3)))
    {
        Zone = TestClock.ZoneAt(3),
    };

    public RuntimeGameConfig Hub => Get<RuntimeGameConfig>();
    public GameConfig Config => Get<GameConfig>();

    public static T Json<T>(string text) => JsonConvert.DeserializeObject<T>(text)!;

    public T Get<T>()
        where T : notnull => _services.Resolve<T>();

    public string DataFile(string name) => Path.Combine(Folders.Persistent, "data", name);

    public void Ship(string fileName, string json) =>
        AtomicFile.Write(Path.Combine(Folders.Shipped, "data", fileName + ".json"), Encoding.UTF8.GetBytes(json));

    public void Load()
    {
        Hub.Initialize(manual: true);
        Settle();
        Assert.True(Hub.IsInitialized);
    }

    /// <summary>Steps enough frames for a chain of reads, requests and writes, letting each end within its frame.</summary>
    public void Settle()
    {
        for (var frame = 0; frame < 20; frame++)
        {
            // Waiting before the step means that work begun in one frame has ended when the next
            // one runs. Twenty rounds bound how long a chain may be; a longer one would need more.
            Assert.True(Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(30), includeTracked: true));
            Get<World>().Step(1 / 60f);
        }
    }

    public void Restart(bool load = true)
    {
        // Quit waits for the workers first, so the new container does not read files that are
        // still being written.
        Quit();
        _services = Compose();
        if (load)
            Load();
    }

    /// <summary>
    /// Adds an index entry and no picture; a test that needs the picture calls SaveProgressImage as
    /// well.
    /// </summary>
    public void Mark(string key, bool completed = true) =>
        Hub.ProgressImagesGlobal.Add(key, new() { Completed = completed, Progress = completed ? 1 : 0.5f });

    public ProgressImagesLocalModel.SavedImageModel? LoadPicture(string key)
    {
        var answers = new List<ProgressImagesLocalModel.SavedImageModel?>();
        Hub.LoadProgressImage(key, answers.Add);
        Settle();
        // The answer arrives through a callback, hence the Settle before. This fails if the
        // callback ran twice or not at all, while a null answer is passed on to the test.
        return Assert.Single(answers);
    }

    public void Dispose()
    {
        Quit();
        _root.Delete(recursive: true);
    }

    private void Quit()
    {
        Get<Workers>().WaitUntilIdle(TimeSpan.FromSeconds(30));
        _services.Dispose();
    }

    private IContainer Compose()
    {
        var world = new World(new Screen(540, 960));
        // Turns an exception that the world reports into a failed test.
        world.Failed += exception => Assert.Fail(exception.ToString());
        var builder = new ContainerBuilder();
        ServiceHooks.AttachTo(builder);
        builder.RegisterModule<GlobalInstaller>().RegisterModule<GameConfigInstaller>();
        // In Autofac the last registration of a service wins, so these instances must follow the
        // modules, and _installMore comes last to let a test replace any of them.
        builder.RegisterInstance(world);
        builder.RegisterInstance(Folders);
        builder.RegisterInstance<TimeProvider>(Clock);
        builder.RegisterInstance(Device).AsImplementedInterfaces();
        _installMore?.Invoke(builder);
        return builder.Build();
    }
}
