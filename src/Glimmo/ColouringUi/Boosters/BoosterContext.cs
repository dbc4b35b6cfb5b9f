using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>What every action button works with.</summary>
public sealed record BoosterContext(
    BoosterRowLayout Layout, Kit Kit, GameConfig GameConfig, RuntimeGameConfig Runtime, TaskHost TaskHost, SignalBus SignalBus);
