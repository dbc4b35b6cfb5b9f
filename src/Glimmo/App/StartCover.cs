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
    private static Task<Parts>? _prepared;

    private readonly Parts _parts;

    public StartCover(Screen screen)
    {
        _parts = Interlocked.Exchange(ref _prepared, null)?.GetAwaiter().GetResult() ?? Parts.Make();
        World = new World(screen);
        World.Root.AddChild(new Node("Scene").Stretch()).AddChild(_parts.Layout.Root);
        _parts.Layout.Show(_parts.Layout.InitializeScreen);
    }

    /// <summary>
    /// Has the next cover's typefaces, logo and nodes made on a spare thread, which needs no window: a host may call it at its
    /// start, and the cover that it makes once its window is open takes them.
    /// </summary>
    public static void Prepare() => _prepared = Task.Run(Parts.Make);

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

    private sealed record Parts(FontsManager Fonts, SpriteLibrary Sprites, SplashLayout Layout)
    {
        public static Parts Make()
        {
            var (fonts, sprites) = (new FontsManager(), new SpriteLibrary());
            return new Parts(fonts, sprites, new SplashLayout(new Kit(new LocalizationManager(new NoTexts()), fonts, sprites)));
        }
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
