namespace Glimmo.Platform;

/// <summary>
/// Values that a server may change. Fetched values count only once they are activated; active ones last between runs.
/// Callbacks come on the main thread.
/// </summary>
public interface IRemoteConfigSource
{
    /// <summary>Caps every fetch's cache expiration when it is set.</summary>
    TimeSpan? MinimumFetchInterval { get; set; }

    DateTimeOffset LastFetchTime { get; }

    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Asks the server, unless its last answer is younger than <paramref name="cacheExpiration"/>.</summary>
    void Fetch(TimeSpan cacheExpiration, Action<FetchStatus> ended);

    void Activate();

    /// <summary>The active value, else the default, else the empty text.</summary>
    string GetValue(string key);
}

public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
