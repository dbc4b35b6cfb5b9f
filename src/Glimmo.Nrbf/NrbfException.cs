namespace Glimmo.Nrbf;

/// <summary>The input is damaged, hostile, or holds a type that the serializer was not told of.</summary>
public sealed class NrbfException(string message, Exception? cause = null) : Exception(message, cause)
{
    /// <param name="guesses">How many of the first guesses about the stream the failure follows from.</param>
    internal NrbfException(string message, int guesses)
        : this(message) => Guesses = guesses;

    /// <summary>Set when the failure follows from fewer than all the guesses made so far.</summary>
    internal int? Guesses { get; }

    /// <summary>The reading is needless to go on with: from where it stopped it would fit as one did before.</summary>
    internal bool IsFitting { get; init; }
}
