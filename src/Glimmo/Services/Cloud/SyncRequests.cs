namespace Glimmo.Services;

/// <summary>A request about one saved game. Two of one kind for one name are duplicates.</summary>
public abstract record RequestInfo(string FileName)
{
    public bool Duplicates(RequestInfo other) => other.GetType() == GetType() && other.FileName == FileName;
}

/// <param name="Callback">Gets the bytes, or null when they could not be read.</param>
public sealed record ReadRequestInfo(string FileName, Action<byte[]?> Callback) : RequestInfo(FileName);

/// <param name="Date">Stored as the played time.</param>
public sealed record SaveRequestInfo(string FileName, byte[] Data, TimeSpan Date) : RequestInfo(FileName);

public sealed record DeleteRequestInfo(string FileName) : RequestInfo(FileName);
