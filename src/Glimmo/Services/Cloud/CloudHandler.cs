using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>
/// Keeps a copy of the user record in the saved-games account while cloud save is on. Each check merges a copy that another
/// game has sent since the last one this game agreed on, then sends the result. One check runs at a time; asking during one
/// runs another after it.
/// </summary>
public sealed class CloudHandler(
    RuntimeGameConfig hub,
    ScoreManager scoreManager,
    ISyncWrapper syncWrapper,
    CarriedFlowers carriedFlowers,
    SaveFormat format,
    GlobalTaskHost taskHost,
    ISceneHost scenes,
    SignalBus signalBus,
    IDevice device,
    IEngineLog log) : IInitializable
{
    private const float StartDelay = 2;
    private const float RetryDelay = 5;

    private TaskHandle? _startTask;
    private bool _initialized;
    private bool _checking;
    private bool _checkAgain;

    public bool IsSyncEnable { get; private set; }

    /// <summary>A check is under way: its answers come with the frames that follow, and a quit meanwhile may not see them.</summary>
    public bool IsChecking => _checking;

    public void Initialize()
    {
        syncWrapper.Finished += () => hub.CheckProgressImagesSaves();
        signalBus.Subscribe<CloudSyncRequestedSignal>(Sync);
        signalBus.Subscribe<ApplicationPauseStateChangedSignal>(signal =>
        {
            if (!IsSyncEnable)
                return;
            syncWrapper.ApplicationInBackground(signal.Pause);
            if (!signal.Pause)
                Sync();
        });
        hub.WhenLoaded(() => OnSyncEnableToggle(hub.Settings.SyncEnable));

        // A picture left after a takeover is of the game before: it goes before the page that shows the pictures comes.
        signalBus.Subscribe<ShowWindowSignal>(_ => ErasePicturesOfGameBefore());
    }

    public void OnSyncEnableToggle(bool isEnable)
    {
        IsSyncEnable = isEnable;
        Sync();
    }

    public void Sync()
    {
        if (!IsSyncEnable || _startTask?.IsRunning == true)
            return;
        if (!_initialized)
        {
            _startTask = taskHost.StartTask(Start());
        }
        else if (_checking)
        {
            _checkAgain = true;
        }
        else
        {
            _checking = true;
            syncWrapper.AddToRequestList(new ListRequestInfo(OnGetRecords));
        }
    }

    public void DeleteAllRecords() => syncWrapper.DeleteAllRecords();

    private IEnumerator<Wait> Start()
    {
        yield return Wait.Seconds(StartDelay);

        // The merge keeps only flowers that the catalogue knows, and the start-up may still be fetching it.
        while (scenes.ActiveScene == nameof(Scenes.Initialize))
            yield return Wait.Frame;
        while (!device.IsOnline)
            yield return Wait.Seconds(RetryDelay);
        syncWrapper.Initialize(() =>
        {
            _initialized = true;
            _startTask = null;
            Sync();
        });
    }

    /// <summary>A failed listing sends nothing: what it could not see may be newer.</summary>
    private void OnGetRecords(Dictionary<string, TimeSpan>? records)
    {
        if (!IsSyncEnable || records is null)
        {
            EndCheck();
            return;
        }

        ErasePicturesOfGameBefore();

        if (records.TryGetValue(UserDataModel.FileName, out var stamp) && !hub.IsKnownStamp(stamp.Ticks))
        {
            syncWrapper.AddToRequestList(new ReadRequestInfo(UserDataModel.FileName, IsUsable, OnDownloaded));
            return;
        }

        // Other games in the account are no reason to keep this one out of it.
        Upload(mustSend: !hub.IsLatestStamp(stamp.Ticks) || !records.ContainsKey(UserDataModel.FileName));
        EndCheck();
    }

    private void OnDownloaded(ReadAnswer answer)
    {
        if (!IsSyncEnable || answer.IsFailed)
        {
            EndCheck();
            return;
        }

        // A damaged copy is kept aside by now; the one sent next takes its place, and the merges that follow start from a copy
        // that both sides still hold.
        TakeBalances();
        var overspent = new Dictionary<Points, int>();
        var copy = answer.Data is { } data ? DeserializeData(data) : null;
        if (copy is not null && hub.IsBeforeReset(copy))
        {
            // The player erased that game; this one takes its place in the cloud.
            log.Write(LogChannel.Information, "Cloud save: the copy is of a game from before a reset, and is replaced.");
            Upload(mustSend: true);
            EndCheck();
            return;
        }

        if (copy is { } later && hub.TakeOverReset(later))
        {
            hub.NoteBalancesTaken(later);
            scoreManager.OnSyngFinish();
            log.Write(LogChannel.Information, "Cloud save: another game was reset; this one starts again from its copy.");

            // Nothing more of the picture open now may be recorded or paid for: the later game never coloured it.
            signalBus.Fire(new GameTakenOverSignal());
        }
        else if (copy is { } cloud && !hub.IsKnownCopy(cloud) && hub.MergeCloudCopy(cloud, overspent))
        {
            foreach (var (currency, count) in overspent)
            {
                log.Write(LogChannel.Information,
                    $"Cloud save: the two games spent {count} {currency} more than they held together, so the balance stops at 0.");
            }

            // The balances first, in one write with the note that they hold this copy: should the game end before the record
            // is saved, the merge is made again from the record, and the note keeps the balances from taking the copy twice.
            hub.NoteBalancesTaken(cloud);
            scoreManager.OnSyngFinish();
            carriedFlowers.Keep(cloud);
            log.Write(LogChannel.Information, cloud.WalletEarned is null && cloud.WalletSpent is null
                ? "Cloud save: merged the copy of another game, which keeps no totals of the wallet."
                : "Cloud save: merged the copy of another game.");
        }

        Upload(mustSend: answer.Data is null);
        ErasePicturesOfGameBefore();
        EndCheck();
    }

    /// <summary>
    /// An open picture would write its file again: it goes as the player leaves it, at a later check, or at the next start,
    /// whose load erases them itself. The lists on screen are then told to show the pictures as they are now.
    /// </summary>
    private void ErasePicturesOfGameBefore()
    {
        if (hub.IsInitialized && !hub.IsGamePlay && hub.ErasePicturesOfGameBefore())
            signalBus.Fire(new PicturesOfGameBeforeErasedSignal());
    }

    private void EndCheck()
    {
        _checking = false;
        if (_checkAgain)
        {
            _checkAgain = false;
            Sync();
        }
    }

    /// <summary>
    /// The record is saved as the copy it is about to become before it is sent, so a copy that arrives is always one that
    /// this game knows, and one that does not arrive is merged past.
    /// </summary>
    /// <param name="mustSend">The account holds no usable copy of this game, or not its latest.</param>
    private void Upload(bool mustSend = false)
    {
        TakeBalances();
        var record = carriedFlowers.RecordToUpload();
        if (!mustSend && !hub.HasChangedSinceSent(record, format))
            return;

        // Not a copy that this game's own disk does not hold: a start would find the record without what the copy brings,
        // such as a pot whose price it gave back. Nor is it counted as sent, so that the copy in the cloud stays one that
        // this game knows. It goes once a save gets through.
        hub.SaveUserData(async: false);
        if (!hub.IsUserDataOnDisk)
        {
            log.Write(LogChannel.Warning, "Cloud save: the record could not be saved here, and is not sent.");
            return;
        }
        var sent = hub.BeginUpload(record);
        hub.SaveUserDataAndItsPreviousCopy();
        var content = format.Serialize(sent);

        // No game would take it, this one included.
        if (content.Length > Ceilings.PlayerRecord)
        {
            log.Write(LogChannel.Warning, $"Cloud save: the record is {content.Length} bytes long, "
                + $"more than the {Ceilings.PlayerRecord} that a record may be, and is not sent.");
            return;
        }
        syncWrapper.AddToRequestList(new SaveRequestInfo(
            UserDataModel.FileName, content, TimeSpan.FromTicks(sent.GreatModifyTimeStamp)));
    }

    /// <summary>
    /// The wallet's balances are saved first and the record follows a save later, so after a game that ended in between the
    /// record may hold less. What is merged and sent is the balances themselves.
    /// </summary>
    private void TakeBalances()
    {
        foreach (var currency in hub.Wallet.Keys.ToList())
            hub.Wallet[currency] = scoreManager.GetCurrentPoint(currency);
    }

    private bool IsUsable(byte[] data) => DeserializeData(data) is not null;

    /// <summary>A copy longer than a record may be is not read: it is kept aside, as the game's own file would be.</summary>
    private UserDataModel? DeserializeData(byte[] data)
    {
        if (data.Length > Ceilings.PlayerRecord)
        {
            log.Write(LogChannel.Warning,
                $"Cloud save: the copy is {data.Length} bytes long, more than the {Ceilings.PlayerRecord} that a record may be.");
            return null;
        }

        try
        {
            return format.Deserialize<UserDataModel>(data);
        }
        catch (Exception exception)
        {
            log.Write(LogChannel.Warning, $"Cloud save: the copy is damaged: {exception.Message}");
            return null;
        }
    }
}
