/*
 * Serves remote values in two stages: Fetch keeps a new answer aside, and Activate puts it in
 * force and writes it to the cache file. GetValue reads only the answer in force, then the
 * defaults, so fetched values stay unseen until Activate. At first use the answer in force comes
 * from the cache.
 */
using System.Text;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.AdsAnalytics;

/// <summary>Remote values from one file on the content server: a JSON object of key to text.</summary>
public sealed class ServerRemoteConfig(
    NetworkManager network,
    ContentServers servers,
    GameFolders folders,
    DamagedFiles damaged,
    GlobalTaskHost taskHost,
    TimeProvider clock,
    DebugManager log) : IRemoteConfigSource
{
    public const string FileName = "remote_config.json";
    public const string CacheName = "remote_config_cache.json";

    private const int TimeoutSeconds = 5;

    private IReadOnlyDictionary<string, string> _defaults = new Dictionary<string, string>();
    private Answer? _fetched;

    public TimeSpan? MinimumFetchInterval { get; set; }

    public DateTimeOffset LastFetchTime => (_fetched ?? Active).Time;

    private string CachePath => Path.Combine(folders.Persistent, CacheName);

    private Answer Active
    {
        // Without a usable cache the time is the year 1, too old to pass for fresh under an
        // ordinary expiration.
        get => field ??= ReadCache() is { Values: not null } cached ? cached : new Answer("", default, []);
        set;
    }

    public void SetDefaults(IReadOnlyDictionary<string, string> defaults) => _defaults = defaults;

    public void Fetch(TimeSpan cacheExpiration, Action<FetchStatus> ended)
    {
        var address = servers.Address(servers.Current, FileName);
        // The interval can only shorten the expiration: 0 against 60 minutes gives 0, 90 gives 60,
        // and null compares false and leaves 60.
        var expiration = MinimumFetchInterval < cacheExpiration ? MinimumFetchInterval : cacheExpiration;

        // An answer from the future means that the clock was set back, and says nothing about its age.
        var age = clock.GetUtcNow() - Active.Time;
        // With 60 minutes, an answer 59 minutes old from the same address ends the fetch at once,
        // before Fetch returns; at 60 it is requested again.
        if (Active.Address == address && age >= TimeSpan.Zero && age < expiration)
        {
            ended(FetchStatus.Success);
        }
        else
        {
            taskHost.StartTask(network.GetRequestCoroutine<Dictionary<string, string?>>(
                address, Take, TimeoutSeconds, false, Ceilings.RemoteValues));
        }

        void Take(Dictionary<string, string?>? values)
        {
            // A failed request leaves the earlier answers untouched.
            if (values is not null)
                _fetched = new Answer(address, clock.GetUtcNow(), values);
            ended(values is null ? FetchStatus.Failure : FetchStatus.Success);
        }
    }

    public void Activate()
    {
        // Nothing is pending after a fetch that the cache satisfied, so the file is not rewritten.
        if (_fetched is null)
            return;

        (Active, _fetched) = (_fetched, null);
        // The values are already in force here; a failed write costs only the copy for the next
        // run.
        try
        {
            AtomicFile.Write(CachePath, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Active)));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            log.LogError($"The remote values could not be cached: {exception.Message}");
        }
    }

    /// <summary>
    /// A null value falls back to the default like a missing key, but an empty text counts as a
    /// value.
    /// </summary>
    public string GetValue(string key) => Active.Values.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key, "");

    /// <summary>A copy that is too large or unreadable is kept aside, and the defaults hold until the next fetch.</summary>
    private Answer? ReadCache() =>
        damaged.Read(CachePath, content => Json.ParseOrNull<Answer>(Encoding.UTF8.GetString(content)), Ceilings.RemoteValues);

    private sealed record Answer(string Address, DateTimeOffset Time, Dictionary<string, string?> Values);
}
