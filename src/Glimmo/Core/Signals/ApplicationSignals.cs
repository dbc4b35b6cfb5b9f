namespace Glimmo.Core;

/// <param name="Pause">True when the game goes to the background, false when it returns.</param>
public sealed record ApplicationPauseStateChangedSignal(bool Pause);

/// <summary>The game is closing, after a pause. What is saved now still reaches the disk.</summary>
public sealed record ApplicationQuitSignal;
