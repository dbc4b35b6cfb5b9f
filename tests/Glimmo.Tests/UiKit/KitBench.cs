/*
 * Gives the interface tests a working kit without the game's own screens. A test builds parts with
 * Build, puts them in the world with Show, works them with Click or Drag, and reads the outcome
 * from the parts, Played or a list from Hear. Nothing moves unless frames are stepped, and each is
 * a sixtieth of a second.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;
using Glimmo.Tests.Data;
using Glimmo.UiKit;

namespace Glimmo.Tests.UiKit;

/// <summary>An empty screen with the kit on it and a mouse to work it. Points are in canvas units.</summary>
internal sealed class KitBench : ISoundPlayer, IDisposable
{
    private readonly TestHub _hub = new();

    public KitBench(string language = "en")
    {
        // The language and the right-to-left entry for "he" are set before the LocalizationManager
        // is requested for the kit below.
        _hub.Device.SystemLanguage = language;
        _hub.Config.Languages["he"] = "he";
        _hub.Config.LocalizationLocales.Add(new LocalizationItem(["he"], InverseAnchor: true));
        Kit = new Kit(Get<LocalizationManager>(), new FontsManager(), new SpriteLibrary(), this);
        Themes = new ScriptableListTheme(Kit.Sprites, Get<UserPrefsManager>());
        Build = new Builders(Kit);
    }

    public Kit Kit { get; }
    public Builders Build { get; }
    public ScriptableListTheme Themes { get; }
    public List<Sounds> Played { get; } = [];
    public World World => Get<World>();

    public T Get<T>()
        where T : notnull => _hub.Get<T>();

    public void PlayOneShot(Sounds sound) => Played.Add(sound);

    public List<T> Hear<T>()
    {
        var heard = new List<T>();
        Get<SignalBus>().Subscribe<T>(heard.Add);
        return heard;
    }

    public T Show<T>(T part)
        where T : Component
    {
        // The part may sit deep inside what was built, so the topmost ancestor is what joins the
        // world; adding the part's own node would tear it out of its surroundings.
        var top = part.Node;
        while (top.Parent is not null)
            top = top.Parent;
        World.Root.AddChild(top);
        Step();
        return part;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(1 / 60f);
    }

    public void Click(Component target) => Click(target.Node.WorldRect.Center);

    /// <summary>
    /// With 0 frames the loop in Drag never runs, so nothing is divided by zero and the mouse is
    /// released where it was pressed.
    /// </summary>
    public void Click(Vector2 point) => Drag(point, Vector2.Zero, frames: 0);

    public void Drag(Vector2 from, Vector2 by, int frames = 10, int restFrames = 0)
    {
        World.Input.PressMouse(World.Screen.ToPixels(from));
        Step();
        for (var i = 1; i <= frames; i++)
        {
            World.Input.MoveMouse(World.Screen.ToPixels(from + by * i / frames));
            Step();
        }

        // Holding still before the release takes the speed out of the drag; with no rest, a quick
        // drag ends in a fling.
        Step(restFrames);
        World.Input.ReleaseMouse(World.Screen.ToPixels(from + by));
        Step();
    }

    public void Dispose()
    {
        // The world goes first, while the sprites, the fonts and the hub it is fetched from still
        // exist.
        World.Dispose();
        Kit.Sprites.Dispose();
        Kit.Fonts.Dispose();
        _hub.Dispose();
    }

    /// <summary>Opens the builders that the tests need.</summary>
    internal sealed class Builders(Kit kit) : ScreenLayout(kit)
    {
        public UIButton Button(Words words) => PrimaryButton(words);

        public Toggle Setting() => SwitchRow(Icons.Sound, LocalizationKey.settings_sounds).AlongTop(Sizes.Touch);

        public UIPointsPanel Leaves() => Counter(Points.leaf);

        public UIModal Question(params Piece[] children) => Modal("Question", CanvasOrder.Popups, children);

        public ScrollSnap Panel(params Piece[] children) => SlideIn("Panel", CanvasOrder.Popups, Dialog(children));

        public ScrollSnap Pages(params Piece[] pages) => Pager(pages);

        public ScrollView Scroll(params Piece[] children) => Scroller(Column(Space.Medium, children).Padded(Space.Margin).Hugging());
    }
}
