using Autofac;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;
using SkiaSharp;

namespace Glimmo.App;

/// <summary>
/// The splash's start-up screen in a world of its own, made of nothing but its typeface and drawings: a host shows it from its
/// window's first frame while the game itself is being made, which takes many frames, and turns its spinner a frame at a time.
/// The game's own splash looks the same to the pixel and, handed the cover's turn, goes on where the cover stood.
/// </summary>
public sealed class StartCover : IDisposable
{
    private readonly Parts _parts;

    /// <param name="prepared">From <see cref="Prepare"/>; without it, the parts are made here.</param>
    public StartCover(Screen screen, Task<Parts>? prepared = null)
    {
        _parts = prepared?.GetAwaiter().GetResult() ?? Parts.Make();
        World = new World(screen);
        World.Root.AddChild(new Node("Scene").Stretch()).AddChild(_parts.Layout.Root);
        _parts.Layout.Show(_parts.Layout.InitializeScreen);
    }

    /// <summary>
    /// Makes a cover's typefaces, logo and nodes on a spare thread, which needs no window: a host may begin it at its start,
    /// and hand it to the cover that it makes once its window is open.
    /// </summary>
    public static Task<Parts> Prepare() => Task.Run(Parts.Make);

    public World World { get; }

    /// <summary>The game's logo, say for the window's icon, owned by the cover.</summary>
    public Sprite Logo => _parts.Sprites.Logo;

    public void Step(float seconds) => World.Step(seconds);

    public void Draw(SKCanvas canvas) => World.Draw(canvas);

    /// <summary>After the game's first step, before its first drawing.</summary>
    public void HandTo(Game game) => game.Services.Resolve<UISplashScreen>().StartUpTurn = _parts.Layout.StartUpSpinner.Turn;

    public void Dispose()
    {
        World.Dispose();
        _parts.Sprites.Dispose();
        _parts.Fonts.Dispose();
    }

    /// <summary>What a cover is made of, for the one cover that takes it.</summary>
    public sealed class Parts
    {
        private Parts(FontsManager fonts, SpriteLibrary sprites) =>
            (Fonts, Sprites, Layout) = (fonts, sprites, new SplashLayout(new Kit(new LocalizationManager(new NoTexts()), fonts, sprites)));

        internal FontsManager Fonts { get; }

        internal SpriteLibrary Sprites { get; }

        internal SplashLayout Layout { get; }

        internal static Parts Make() => new(new FontsManager(), new SpriteLibrary());
    }

    /// <summary>The start-up screen says only the game's name, which is no text of the tables; the game's texts come later.</summary>
    private sealed class NoTexts : ILocalizationWrapper
    {
        public string GetLocalizationKey() => "";

        public string GetDefaultLocalizationKey() => "";

        public LocalizationModel GetLocalization() => new();

        public LocalizationModel? GetDefaultLocalization() => null;

        public string ReplaceRemoteConfigValues(string text) => text;

        public LocalizationItem? GetLocalizationItem(string locale) => null;
    }
}
