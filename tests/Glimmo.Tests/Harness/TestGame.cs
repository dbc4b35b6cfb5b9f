using Autofac;
using Glimmo.App;
using Glimmo.Core;
using Glimmo.Engine;
using Glimmo.Platform;
using SkiaSharp;

namespace Glimmo.Tests;

/// <summary>
/// The whole game without a window: a stepped clock, the published content, and real files in a temporary folder. Set it up
/// with an initialiser and <see cref="Launch"/> it, or just <see cref="Start"/> one. An exception that the game would only
/// log fails the test. The pointer, screenshots and the moves of play are extension methods.
/// </summary>
public sealed class TestGame : Module, IDisposable
{
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("glimmo-game-");
    private readonly List<Exception> _failures = [];
    private Game? _game;
    private TestLoop? _loop;
    private Workers? _workers;

    public TestGame() => Folders = new GameFolders(TempPath("player"), GameFolders.FindContent());

    public Screen Screen { get; set; } = new(540, 960);

    public GameFolders Folders { get; set; }

    public GameOptions Options { get; set; } = new();

    /// <summary>Starts at noon today, since the published challenge and events lie around today.</summary>
    public TestClock Clock { get; } = new(new DateTimeOffset(DateTime.UtcNow.Date.AddHours(12)));

    public TestDevice Device { get; } = new();

    public TestVideoEncoder Videos { get; } = new();

    public string FirstScene { get; set; } = Composition.InitializeScene;

    /// <summary>Binds more services, or replaces application-wide ones.</summary>
    public Action<ContainerBuilder>? Install { get; set; }

    /// <summary>Off for a server that is meant to hang: otherwise each frame waits for the requests under way.</summary>
    public bool WaitForRequests { get; set; } = true;

    /// <summary>
    /// For a loopback server that holds answers back: each frame waits for every request but those, so that the time-outs,
    /// which follow the clock, are the same on any machine.
    /// </summary>
    public Func<int>? HeldRequests { get; set; }

    public float FrameSeconds { get; set; } = 1 / 60f;

    /// <summary>Runs each frame once the workers are idle; a measure times it there.</summary>
    public Action<Action>? Framing { get; set; }

    /// <summary>Where a frame that changed is drawn, as a window would show it; by default on a canvas that keeps nothing.</summary>
    public Action<Action<SKCanvas>>? Presenting { get; set; }

    /// <summary>How many frames have been drawn because something changed.</summary>
    public int Presents { get; private set; }

    public Game Game => _game ?? throw new InvalidOperationException("The game is not running.");

    /// <summary>As the window minimised: the game pauses in a frame that takes no time, and draws nothing.</summary>
    public bool Minimised { get; private set; }

    public void Minimise() => Show(minimised: true);

    public void Restore() => Show(minimised: false);

    public bool IsRunning => _game is not null;

    public World World => Game.World;

    /// <summary>The open picture.</summary>
    public AssetImage Picture => Get<ViewerManager>().AssetImage ?? throw new InvalidOperationException("No picture is open.");

    public static TestGame Start() => new TestGame().Launch();

    /// <summary>A place beside the player's folder that goes when the test ends.</summary>
    public string TempPath(string name) => Path.Combine(_root.FullName, name);

    /// <summary>Starts the game and returns before its first frame.</summary>
    public TestGame Boot()
    {
        Directory.CreateDirectory(Folders.Persistent);
        _game = new Game(Screen, this, FirstScene, _failures.Add);
        _loop = new TestLoop(this);
        _workers = Get<Workers>();
        ThrowFailures();
        return this;
    }

    /// <summary>Starts the game and waits until the splash is gone: for a new player, the start button shows.</summary>
    public TestGame Launch()
    {
        Boot().Step(2);
        this.WaitForSplash();
        return this;
    }

    /// <summary>As closing the window.</summary>
    public void Quit()
    {
        var workers = _game?.Services.Resolve<Workers>();
        _game?.Dispose();
        _game = null;
        _loop?.Dispose();
        _loop = null;
        Minimised = false;

        // Quitting leaves running requests behind, and they must not write into the next game's folder.
        if (WaitForRequests)
            workers?.WaitUntilIdle(WorkerPatience, includeTracked: true);
        ThrowFailures();
    }

    /// <summary>Quits and starts again on the same folder, after some time away.</summary>
    public void Restart(TimeSpan away = default)
    {
        Quit();
        Clock.Advance(away);
        Launch();
    }

    /// <summary>Another game on a copy of the folder as it is now: the one that a kill of this game would leave.</summary>
    /// <param name="settled">Once the workers have ended; else at once, with whatever they are still writing left out.</param>
    public TestGame CopyAsOnDisk(bool settled = true)
    {
        if (settled)
            Assert.True(Get<Workers>().WaitUntilIdle(WorkerPatience));
        var copy = new TestGame();
        foreach (var file in Directory.EnumerateFiles(Folders.Persistent, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFileName(file) == GameFolders.LockFile)
                continue;
            var target = Path.Combine(copy.Folders.Persistent, Path.GetRelativePath(Folders.Persistent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }

    public T Get<T>()
        where T : notnull => Game.Services.Resolve<T>();

    /// <summary>Workers end between frames, so a test runs the same on any machine.</summary>
    public void Step(int frames = 1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            if (HeldRequests is { } held)
                Get<Workers>().SettleRequests(held, WorkerPatience);
            else
                Assert.True(Get<Workers>().WaitUntilIdle(WorkerPatience, WaitForRequests), "A worker never ended.");
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            if (Framing is { } framing)
                framing(StepWorld);
            else
                StepWorld();
            ThrowFailures();
        }
    }

    public void Wait(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds));

    public void WaitUntil(
        Func<bool> condition,
        float seconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = 0f; !condition(); waited += FrameSeconds)
        {
            Assert.True(waited < seconds, $"Waited {seconds} s in vain for: {what}");
            Step();
        }
    }

    public void Dispose()
    {
        try
        {
            Quit();

            // Quitting leaves some work running, such as an exchange with the cloud folder, which may still write here.
            _workers?.SettleRequests(HeldRequests ?? (() => 0), WorkerPatience);
        }
        finally
        {
            _root.Delete(recursive: true);
        }
    }

    internal void ThrowFailures()
    {
        var failures = _failures.ToArray();
        _failures.Clear();
        if (failures.Length > 0)
            throw new AggregateException("The game logged a failure.", failures);
    }

    protected override void Load(ContainerBuilder builder)
    {
        builder.RegisterInstance(Folders);
        builder.RegisterInstance(Options with { CloudFolder = Options.CloudFolder ?? TempPath("cloud") });
        builder.RegisterInstance<TimeProvider>(Clock);
        builder.RegisterInstance(new Random(1));
        builder.RegisterInstance(Device).AsImplementedInterfaces();
        builder.RegisterInstance<IVideoEncoder>(Videos);
        builder.Bind<TestNotifications>();
        Install?.Invoke(builder);
    }

    private void StepWorld() => _loop!.Turn(FrameSeconds);

    private void Show(bool minimised)
    {
        Minimised = minimised;
        _loop!.Turn(0);
        ThrowFailures();
    }

    /// <summary>The player's loop, with the pointer of the tests for events and a surface of the screen's size to draw on.</summary>
    private sealed class TestLoop(TestGame host) : HostLoop(host.Game), IDisposable
    {
        private readonly SKNoDrawCanvas _canvas = new(host.Screen.Width, host.Screen.Height);

        protected override bool IsHidden => host.Minimised;

        public void Dispose() => _canvas.Dispose();

        // The tests' pointer queues its events straight into the input.
        protected override void Pump()
        {
        }

        protected override void Mix(float seconds) => host.Game.Mixer.Skip(seconds);

        protected override void Present(Action<SKCanvas> draw)
        {
            host.Presents++;
            if (host.Presenting is { } presenting)
                presenting(draw);
            else
                draw(_canvas);
        }
    }
}
