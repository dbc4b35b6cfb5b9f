namespace Glimmo.Nrbf;

/// <summary>The input is damaged, hostile, or holds a type that the serializer was not told of.</summary>
public sealed class NrbfException(string message, Exception? cause = null) : Exception(message, cause);
