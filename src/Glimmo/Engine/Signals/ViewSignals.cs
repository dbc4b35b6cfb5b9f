namespace Glimmo.Engine;

/// <summary>The backdrop of the colouring view: a pale tint for each picture opened.</summary>
public sealed record ChangeBackgroundColorSignal(Color Color);

/// <summary>The player leaves the colouring view.</summary>
public sealed record EndViewerSignal;

/// <summary>The camera has reached the finish view's framing.</summary>
public sealed record OnSharingZoominFinishedSignal;

public sealed record HideWinMenuSignal;

public sealed record ColoringReplayPlaySignal;

/// <summary>Ends a replay early; no <see cref="ColoringReplayFinishSignal"/> follows.</summary>
public sealed record ColoringReplayStopSignal;

public sealed record ColoringReplayFinishSignal;
