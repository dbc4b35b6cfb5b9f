using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Platform;

namespace Glimmo.Tests.RandomPlay;

/// <summary>A restless player with a game, a server and a ledger of its own. All that it does follows from the seed.</summary>
internal sealed class Player : IDisposable
{
    private static readonly string[] Screens = ["WorksPage", "ChallengePage", "Garden", "Shop", "PictureFinish", "FlowerFinish"];

    private readonly Random _random;
    private readonly (int Weight, Action Move)[] _moves;
    private readonly List<string> _diary = [];

    public Player(int seed)
    {
        _random = new Random(seed);

        // Small screens and long frames, since captures and waits take most of the time.
        Game = new TestGame { FrameSeconds = 1f / Pick(10, 15, 30), Screen = new Screen(180, Pick(320, 320, 240)) };
        Game.Device.SystemLanguage = Pick("en", "ru");
        Server = new FlakyServer(Game);
        Ledger = new Ledger(Game);
        _moves =
        [
            (330, () => ClickControl(times: 1)),
            (70, () => ClickControl(times: Pick(2, 2, 2, 3, 5))),
            (50, ClickTwoControls),
            (90, ClickAnywhere),
            (70, Colour),
            (50, Drag),
            (50, () => Do("wheel", () => Game.Wheel(Anywhere(), _random.Next(-8, 6)))),
            (40, () => Do("Escape", Game.PressEscape)),
            (150, () => Do("wait", () => Game.Wait(Pick(0.1f, 0.3f, 0.6f, 1.2f, 3)))),
            (40, Rest),
            (15, Minimise),
            (10, JumpClock),
            (10, ChangeServer),
            (5, () => Do("gift", () => Game.Grant(Pick(Enum.GetValues<Points>()), Pick(3, 40, 500)))),
            (5, () => Do("draw", () => Game.Draw().Dispose())),
            (3, Restart),
        ];
    }

    public TestGame Game { get; }

    public FlakyServer Server { get; }

    public Ledger Ledger { get; }

    /// <summary>Every action so far, in words.</summary>
    public IReadOnlyList<string> Diary => _diary;

    /// <summary>The picture, while it takes clicks.</summary>
    public AssetImage? OpenPicture => Game.Get<SceneLoader>().IsViewer && Game.Get<RuntimeGameConfig>().IsGamePlay
        && Game.Get<ViewerManager>().AssetImage is { IsReady: true, IsComplete: false } picture ? picture : null;

    /// <summary>What a click would work. The hidden button that erases everything unasked is left out.</summary>
    public List<Node> Controls => [.. Game.World.Root.GetAllInChildren<Control>().Where(control => control.IsActiveAndEnabled)
        .Select(control => control.Node).Where(node => node.Name != "ClearCache" && Game.CanClick(node))];

    public void Start()
    {
        Game.Boot();
        Ledger.Watch();
    }

    public void Move()
    {
        var lot = _random.Next(_moves.Sum(move => move.Weight));
        _moves.First(move => (lot -= move.Weight) < 0).Move();
    }

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    public void Click(Node node) => Do($"click {node}", () => Tap(node.WorldRect.Center));

    /// <summary>Clicks the marker of an open region, or else tries to bring one into sight.</summary>
    public void ColourRegion()
    {
        var places = OpenPicture?.Regions.Colourable.Select(Game.PlaceOf).ToList() ?? [];
        var (screen, middle) = (new Rect(default, Game.Screen.CanvasSize).Grow(-10), Game.Screen.CanvasSize / 2);
        var clear = places.FindIndex(place => screen.Contains(place) && Game.World.HitTest(place) is null);
        if (clear >= 0)
            Do("colour", () => Tap(places[clear]));
        else if (places.Count == 0 || Game.World.HitTest(middle) is not null)
            Do("wait to colour", () => Game.Wait(0.3f));
        else if (Pick(true, false))
            Do("zoom out", () => Game.Wheel(middle, -30));
        else
            Do("pan", () => Game.Drag(middle, Vector2.Clamp(2 * middle - places[0], Vector2.One, 2 * middle - Vector2.One), 3));
    }

    public void Do(string what, Action action)
    {
        _diary.Add(what);
        action();
        while (Game.Device.Log.TryDequeue(out var line))
            Assert.False(IsFailure(line), line);
        if (Game.Device.MovedToBackground)
        {
            Game.Device.MovedToBackground = false;
            Minimise();
        }

        if (Game.Device.QuitRequested)
            Restart();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>Exceptions on workers show only in the log. Refusing a garbled download is no failure.</summary>
    private static bool IsFailure(string line) =>
        (line.Contains("   at ") && !line.Contains(nameof(InvalidDataException))) || line.Contains("Could not save");

    private Vector2 Anywhere() => Game.Screen.CanvasSize * new Vector2(_random.NextSingle(), _random.NextSingle());

    private void Tap(Vector2 point)
    {
        Game.World.Input.PressMouse(Game.Screen.ToPixels(point));
        Game.World.Input.ReleaseMouse(Game.Screen.ToPixels(point));
        Game.Step(2);
    }

    private void ClickAnywhere()
    {
        var point = Anywhere();
        Do($"click at {point}", () => Tap(point));
    }

    /// <summary>Kinds of control are equally likely, or tiles would get most clicks. Settings and reset are mostly passed over.</summary>
    private Node? PickControl()
    {
        var kinds = Controls.Where(node => !(WayHome.Erases(node) || node.Name == "SettingsButton") || _random.Next(4) == 0)
            .GroupBy(node => node.Name.Split('_')[^1] is var kind && kind.StartsWith("UI") ? kind : node.Name).ToList();
        return kinds.Count == 0 ? null : Pick<Node>([.. Pick(kinds)]);
    }

    /// <summary>Later clicks go to the same place, whatever is there by then.</summary>
    private void ClickControl(int times)
    {
        // Leaving a picture as readily as any other button would finish few.
        if (PickControl() is not { } node || (OpenPicture is not null && _random.Next(3) == 0))
        {
            Colour();
            return;
        }

        var place = node.WorldRect.Center;
        Click(node);
        for (var click = 1; click < times; click++)
            Do("click again", () => Tap(place));
    }

    /// <summary>The second is aimed at before the first has had its effect.</summary>
    private void ClickTwoControls()
    {
        if (PickControl() is not { } first || PickControl() is not { } second)
            return;
        var place = second.WorldRect.Center;
        Click(first);
        Do($"click where {second} was", () => Tap(place));
    }

    private void Colour()
    {
        if (Game.FindAll("PlayButton").FirstOrDefault(Game.CanClick) is { } start)
            Click(start);
        for (var (left, idle) = (Pick(2, 5, 20, 150), 0); left > 0 && idle < 8 && OpenPicture is { } picture; left--)
        {
            var before = picture.Regions.ColouredCount;
            ColourRegion();
            idle = picture.Regions.ColouredCount > before ? 0 : idle + 1;
        }
    }

    private void Drag()
    {
        var (from, to) = (Anywhere(), Anywhere());
        Do($"drag {from} to {to}", () => Game.Drag(from, to, _random.Next(1, 6), rest: Pick(false, false, true)));
    }

    /// <summary>However the clicks have crossed, one screen must be left when all has come to rest.</summary>
    private void Rest() => Do("rest", () =>
    {
        Game.Wait(3);
        if (Game.FindAll("Splash").Any() || !Game.Get<SceneLoader>().IsViewer)
            return;
        var shown = Screens.Where(name => Game.FindAll(name).Any()).ToList();
        if (Game.Get<RuntimeGameConfig>().IsGamePlay)
            shown.Add("the picture");

        // A finished flower's menu opens over the garden.
        Assert.True(shown is [_] or ["Garden", "FlowerFinish"], $"At rest, the screen shows: {string.Join(", ", shown)}.");
    });

    private void Minimise() => Do("minimise", () =>
    {
        Game.Minimise();
        Game.Step(Pick(1, 3, 20));
        Game.Clock.Advance(TimeSpan.FromMinutes(Pick(0, 1, 30, 600)));
        Game.Restore();
        Game.Step();
    });

    private void JumpClock()
    {
        var offset = Game.Clock.UtcNow - FlakyServer.Noon;
        var jump = Math.Abs(offset.TotalDays) > 30 ? -offset : TimeSpan.FromHours(Pick(0.3, 2, 12, 24, 170, 9000, -1, -24, -170, -9000));
        Game.Clock.Zone = TestClock.ZoneAt(Pick(0, 0, -11, 5.5, 14));
        Do($"move the clock by {jump}", () => Game.Clock.Advance(jump));
    }

    private void ChangeServer()
    {
        var health = _random.Next(3) > 0 ? ServerHealth.Sound : Pick(Enum.GetValues<ServerHealth>());
        Do($"server {health}", () => Server.Become(health));
    }

    private void Restart() => Do("restart", () =>
    {
        // The button goes dead when the reset is confirmed.
        var erased = Game.World.Root.SelfAndDescendants().Exists(node => WayHome.Erases(node) && !node.Get<Control>()!.Interactable);
        Game.Quit();
        Game.Device.QuitRequested = false;
        if (erased)
        {
            // With a new account too, since the old one's balances would come back and replace what is earned meanwhile.
            Game.Options = new GameOptions(CloudFolder: Game.TempPath($"cloud-{_diary.Count}"));
            Ledger.Clear();
        }

        Game.Clock.Advance(TimeSpan.FromMinutes(Pick(0, 5, 1500)));
        Start();
        Game.Step();
    });
}
