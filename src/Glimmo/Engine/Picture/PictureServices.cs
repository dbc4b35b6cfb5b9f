using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>What the colouring scene lends to each picture that it opens.</summary>
public sealed record PictureServices(
    World World,
    SceneRoot Root,
    SignalBus Bus,
    GameConfig Config,
    RuntimeGameConfig Hub,
    FontsManager Fonts,
    ISoundPlayer Sounds,
    ScoreManager Wallet,
    OwedDrops OwedDrops,
    SPManager SpecialPoints,
    IPictureCamera Camera,
    IPictureScreenshots Screenshots,
    FinishAnalytics Analytics,
    TimeProvider Clock,
    Random Random,
    IEngineLog Log);
