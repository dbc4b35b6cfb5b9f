namespace Glimmo.Services;

/// <summary>A request about one saved game. Two of one kind for one name are duplicates.</summary>
public abstract record RequestInfo(string FileName)
{
    public bool Duplicates(RequestInfo other) => other.GetType() == GetType() && other.FileName == FileName;

    /// <summary>Answers as a request that could not be carried out.</summary>
    public abstract void Fail();
}

/// <summary>Asks for the played time of every saved game, by name.</summary>
/// <param name="Callback">Gets null when the listing failed.</param>
public sealed record ListRequestInfo(Action<Dictionary<string, TimeSpan>?> Callback) : RequestInfo("*")
{
    public override void Fail() => Callback(null);
}

/// <param name="IsUsable">Whether the bytes hold what the reader wants. Runs on a worker.</param>
/// <param name="Callback">
/// Gets the bytes, or null when there were none to read; and whether a copy was found damaged and kept aside.
/// </param>
public sealed record ReadRequestInfo(string FileName, Func<byte[], bool> IsUsable, Action<ReadAnswer> Callback)
    : RequestInfo(FileName)
{
    public override void Fail() => Callback(ReadAnswer.Failed);
}

/// <summary>What a read found: the bytes, nothing (none, or a damaged copy that is now kept aside), or a failure.</summary>
public sealed record ReadAnswer(byte[]? Data, bool IsFailed)
{
    public static ReadAnswer Failed { get; } = new(null, IsFailed: true);
}

/// <param name="Date">Stored as the played time.</param>
public sealed record SaveRequestInfo(string FileName, byte[] Data, TimeSpan Date) : RequestInfo(FileName)
{
    public override void Fail()
    {
    }
}

public sealed record DeleteRequestInfo(string FileName) : RequestInfo(FileName)
{
    public override void Fail()
    {
    }
}
