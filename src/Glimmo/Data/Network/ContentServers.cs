using Glimmo.Platform;

namespace Glimmo.Data;

/// <summary>Which content server is asked, and the fail-over between the servers of the list.</summary>
public sealed class ContentServers(RuntimeGameConfig runtime, GameConfig config, GameOptions options, NetworkManager network)
{
    private const int ProbeTimeout = 1;

    /// <summary>
    /// The servers in the order in which they are tried. The one that the player named comes first unless the list has a
    /// place for it: the stored list may be another server's.
    /// </summary>
    public IReadOnlyList<string> All
    {
        get
        {
            var listed = runtime.Servers.Servers;
            if (options.Server?.AbsoluteUri.TrimEnd('/') is not { } named)
                return listed.Count > 0 ? [.. listed] : [config.DefaultServer];

            // The default address stands for the built-in content and must not be looked up on a network.
            var mirrors = listed.Where(server => server != config.DefaultServer);
            return listed.Contains(named) ? [.. mirrors] : [named, .. mirrors];
        }
    }

    /// <summary>The last server that answered; before any has, the first of the list.</summary>
    public string Current => runtime.Server ?? All[0];

    /// <summary>The built-in content has no test copy, so it serves the debug mode from its usual path.</summary>
    public string Address(string server, string fileName) =>
        server + (options.Server is null ? config.ServerDefaultApi : config.ServerApi) + Uri.EscapeDataString(fileName);

    /// <summary>
    /// Downloads a catalogue from the first server that delivers it, which becomes the current one. The callback gets the
    /// record, or null, and whether the server changed.
    /// </summary>
    public IEnumerator<Wait> GetDataCoroutine<T>(GameConfigs file, Action<T?, bool>? callback, int timeout, bool ignoreErrors)
        where T : class
    {
        if (runtime.Servers.IsEmpty)
            runtime.Servers.Servers = [.. All];

        var oldServer = runtime.Server;
        return AskInTurn<T>(All, file, timeout, ignoreErrors,
            record => callback?.Invoke(record, record is not null && runtime.Server != oldServer));
    }

    /// <summary>Makes the first other server that answers a probe the current one; tells whether there was one.</summary>
    public IEnumerator<Wait> ChangeServer(Action<bool>? callback) =>
        AskInTurn<ServersModel>([.. All.Except([Current])], GameConfigs.db_servers, ProbeTimeout, ignoreErrors: true,
            probe => callback?.Invoke(probe is not null));

    private IEnumerator<Wait> AskInTurn<T>(
        IReadOnlyList<string> servers, GameConfigs file, int timeout, bool ignoreErrors, Action<T?> callback)
        where T : class
    {
        T? record = null;
        foreach (var server in servers)
        {
            var address = Address(server, config.GetGameConfigValue(file));
            yield return Wait.For(network.GetRequestCoroutine<T>(address, answer => record = answer, timeout, ignoreErrors));
            if (record is not null)
            {
                runtime.Server = server;
                break;
            }
        }

        callback(record);
    }
}
