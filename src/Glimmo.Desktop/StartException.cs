namespace Glimmo.Desktop;

/// <summary>The game cannot start; the message is one line for the player.</summary>
public sealed class StartException(string message) : Exception(message);
