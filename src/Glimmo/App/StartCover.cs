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
    private readonly FontsManager _fonts = new();
    private readonly SpriteLibrary _sprites = new();
    private readonly SplashLayout _layout;

    public StartCover(Screen screen)
    {
        World = new World(screen);
        _layout = new SplashLayout(new Kit(new LocalizationManager(new NoTexts()), _fonts, _sprites));
        World.Root.AddChild(new Node("Scene").Stretch()).AddChild(_layout.Root);
        _layout.Show(_layout.InitializeScreen);
    }

    public World World { get; }

    /// <summary>The game's logo, say for the window's icon, owned by the cover.</summary>
    public Sprite Logo => _sprites.Logo;

    public void Step(float seconds) => World.Step(seconds);

    public void Draw(SKCanvas canvas) => World.Draw(canvas);

    /// <summary>After the game's first step, before its first drawing.</summary>
    public void HandTo(Game game) => game.Services.Resolve<UISplashScreen>().StartUpTurn = _layout.StartUpSpinner.Turn;

    public void Dispose()
    {
        World.Dispose();
        _sprites.Dispose();
        _fonts.Dispose();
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
