namespace Glimmo.Platform;

/// <summary>What the player chose on the command line.</summary>
/// <param name="Server">The content server; without one, the built-in content answers.</param>
/// <param name="CloudFolder">The folder that stands for the saved-games account.</param>
public sealed record GameOptions(Uri? Server = null, string? CloudFolder = null);
