using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>Brings the catalogues up to date. One that no server delivers stays as it is, and outdated.</summary>
public sealed class DatabaseManager(
    RuntimeGameConfig runtime, ContentServers servers, InternetManager internet, GlobalTaskHost taskHost, TimeProvider clock)
{
    private const int VersionsTimeout = 5;
    private const int ServersTimeout = 3;
    private const int ShortTimeout = 10;
    private const int LongTimeout = 15;

    public DatabaseStatus Status { get; set; } = DatabaseStatus.Connectivity;

    /// <summary>Starts a refresh. The callback always comes; catalogues that are not waited for may arrive after it.</summary>
    public void ReadConfigs(Action? callback = null) => taskHost.StartTask(ReadConfigsCoroutine(callback));

    /// <inheritdoc cref="ContentServers.GetDataCoroutine"/>
    public TaskHandle GetData<T>(GameConfigs config, Action<T?, bool>? callback, int timeout, bool ignoreErrors)
        where T : class =>
        taskHost.StartTask(servers.GetDataCoroutine(config, callback, timeout, ignoreErrors));

    private IEnumerator<Wait> ReadConfigsCoroutine(Action? callback)
    {
        // What is outdated is decided from the stored catalogues.
        if (!runtime.IsInitialized)
            yield return Wait.Until(() => runtime.IsInitialized);

        if (internet.CheckInternetConnection())
        {
            var answered = false;
            yield return Wait.For(GetData<VersionsModel>(GameConfigs.db_versions, (versions, _) =>
            {
                answered = versions is not null;
                TakeVersions(versions);
            }, VersionsTimeout, true));

            // Without the versions no server has answered in time, and none is waited for again: a silent server costs
            // the one time-out. The catalogues are still asked for, and taken whenever they come.
            foreach (var download in StartDownloads().OfType<TaskHandle>())
            {
                if (answered)
                    yield return Wait.For(download);
            }
            runtime.TimeLastUpdateDataBase = clock.GetUtcNow().UtcDateTime;
        }

        Status = DatabaseStatus.Connected;
        callback?.Invoke();
    }

    private void TakeVersions(VersionsModel? versions)
    {
        if (versions is not null)
            runtime.Versions = versions;
    }

    /// <summary>Lazy on purpose: each download starts only when the one before it has been waited for.</summary>
    private IEnumerable<TaskHandle?> StartDownloads()
    {
        yield return Update(GameConfigs.db_servers, runtime.Servers, ServersTimeout, fresh => runtime.Servers = fresh);
        yield return Update(GameConfigs.db_categories, runtime.Categories, ShortTimeout, fresh => runtime.Categories = fresh);
        yield return Update(GameConfigs.db_collections, runtime.Collections, ShortTimeout, fresh => runtime.Collections = fresh);
        yield return Update(GameConfigs.db_images, runtime.Images, LongTimeout,
            fresh => runtime.ImageCollections.SetImages(fresh, save: true));
        yield return Update(GameConfigs.db_books, runtime.Books, LongTimeout,
            fresh => runtime.BookCollections.SetBooks(fresh, save: true));
        yield return Update(GameConfigs.db_flowers, runtime.Flowers, LongTimeout,
            fresh => runtime.ImageCollections.SetFlowers(fresh, save: true));
        yield return Update(GameConfigs.db_localization, runtime.Localization, ShortTimeout,
            fresh => runtime.Localization = fresh);
        yield return Update(GameConfigs.db_game_events, runtime.GameEvents, ShortTimeout, fresh => runtime.GameEvents = fresh);
        yield return Update(GameConfigs.db_musics, runtime.Musics, ShortTimeout,
            fresh => runtime.Musics = fresh, ignoreErrors: false);
        yield return Update(GameConfigs.db_events, runtime.Events, ShortTimeout,
            fresh => runtime.Events = fresh, ignoreErrors: false);
        yield return Update(GameConfigs.db_pushes, runtime.LocalPushes, ShortTimeout,
            fresh => runtime.LocalPushes = fresh, ignoreErrors: false);
    }

    /// <summary>Starts the download of an outdated catalogue; gives its task when the refresh has to wait for it.</summary>
    private TaskHandle? Update<T>(GameConfigs file, T held, int timeout, Action<T> keep, bool ignoreErrors = true)
        where T : DBModel
    {
        if (!internet.CheckInternetConnection() || !runtime.IsOutdated(held))
            return null;

        var version = held.VersionIn(runtime.Versions);
        var download = GetData<T>(file, (fresh, _) =>
        {
            if (fresh is null)
                return;
            fresh.SetTimestamp(version);
            keep(fresh);
        }, timeout, ignoreErrors);
        return held.NeedWaiting() ? download : null;
    }
}
