using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>
/// Keeps a copy of the user record in the saved-games account while cloud save is on. A newer copy is merged in once a run;
/// otherwise every check uploads.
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
    TimeProvider clock,
    IEngineLog log) : IInitializable
{
    private const long TimeStampFixer = TimeSpan.TicksPerMillisecond;
    private const float StartDelay = 2;
    private const float RetryDelay = 5;

    private TaskHandle? _startTask;
    private bool _initialized;
    private bool _userDataSynced;

    public bool IsSyncEnable { get; private set; }

    public void Initialize()
    {
        syncWrapper.Finished += () => hub.CheckProgressImagesSaves();
        signalBus.Subscribe<CloudSyncRequestedSignal>(Sync);
        signalBus.Subscribe<ApplicationPauseStateChangedSignal>(signal =>
        {
            if (IsSyncEnable)
                syncWrapper.ApplicationInBackground(signal.Pause);
        });
        hub.WhenLoaded(() => OnSyncEnableToggle(hub.Settings.SyncEnable));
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
        if (_initialized)
            GetRecords();
        else
            _startTask = taskHost.StartTask(Start());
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
        syncWrapper.Initialize(GetRecords);
    }

    private void GetRecords()
    {
        _initialized = true;
        syncWrapper.GetAllRecords(OnGetRecords);
    }

    private void OnGetRecords(Dictionary<string, TimeSpan>? records)
    {
        if (!IsSyncEnable || records is null)
            return;

        var exists = records.TryGetValue(UserDataModel.FileName, out var cloudStamp);
        var isNewer = hub.UserData.GreatModifyTimeStamp / TimeStampFixer + 1 < cloudStamp.Ticks / TimeStampFixer;
        if (exists && isNewer && !_userDataSynced)
        {
            syncWrapper.AddToRequestList(new ReadRequestInfo(UserDataModel.FileName, OnDownloaded));
        }
        else if (exists || records.Count == 0)
        {
            // Saved too, or the next run would take this upload for another device's and let it undo what is earned first.
            hub.UserData.GreatModifyTimeStamp = clock.GetUtcNow().UtcTicks;
            hub.SaveUserData();
            ForceSaveUserData();
        }
    }

    private void OnDownloaded(byte[]? data)
    {
        if (data is null or [] || !IsSyncEnable || _userDataSynced)
            return;
        _userDataSynced = true;
        if (DeserializeData(data) is { } cloud && hub.UpdateUserDataFromCloud(cloud))
        {
            carriedFlowers.Keep(cloud);
            ForceSaveUserData();
        }

        scoreManager.OnSyngFinish();
    }

    private void ForceSaveUserData() => syncWrapper.AddToRequestList(new SaveRequestInfo(
        UserDataModel.FileName,
        format.Serialize(carriedFlowers.RecordToUpload()),
        TimeSpan.FromTicks(hub.UserData.GreatModifyTimeStamp)));

    private UserDataModel? DeserializeData(byte[] data)
    {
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
