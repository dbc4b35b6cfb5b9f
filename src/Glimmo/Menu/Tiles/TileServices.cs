using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>What every tile needs, in one parameter.</summary>
public sealed record TileServices(
    Kit Kit,
    FileManager Files,
    GameConfig Config,
    RuntimeGameConfig Runtime,
    UserPrefsManager Prefs,
    SceneLoader Loader,
    TaskHost Tasks,
    SignalBus Signals);
