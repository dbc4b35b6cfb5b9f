using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// Reads the save files side by side. Nothing is taken from any of them until all have been read, so the result does not
/// depend on which came first. Mending and sorting what was read is most of a frame, so it is done on a worker too, right
/// after the reads; the pictures' catalogues are left to the main thread, which installs them.
/// </summary>
internal sealed class StartupLoad
{
    private readonly RuntimeGameConfig _hub;
    private readonly Dictionary<Type, Task<LoadedModel>> _reads = [];

    public StartupLoad(RuntimeGameConfig hub, Workers workers)
    {
        _hub = hub;
        Read<LocalizationModel>(LocalizationModel.FileName);
        Read<UserDataModel>(UserDataModel.FileName);
        Read<VersionsModel.ConfigModel>(VersionsModel.ConfigModel.FileName);
        Read<ProgressImagesModel>(ProgressImagesModel.FileName);
        Read<MagicItemsModel>(MagicItemsModel.FileName);
        Read<CollectionsModel>(CollectionsModel.FileName);
        Read<ImagesModel>(ImagesModel.FileName);
        Read<FlowersModel>(FlowersModel.FileName);
        Read<BooksModel>(BooksModel.FileName);
        Read<GameEventsModel>(GameEventsModel.FileName);
        Read<CategoriesModel>(CategoriesModel.FileName);
        Read<MusicsModel>(MusicsModel.FileName);
        Read<SettingsModel>(SettingsModel.FileName);
        Read<ServersModel>(ServersModel.FileName);
        Read<EventsModel>(EventsModel.FileName);
        Read<LocalPushesModel>(LocalPushesModel.FileName);
        Read<RemoteConfigModel>(RemoteConfigModel.FileName);
        Read<VersionsModel>(VersionsModel.FileName);

        // Nothing of it is written until it is held, so quitting need not wait for it.
        Taken = workers.RunCacheAfter(Task.WhenAll(_reads.Values), TakeModels);
    }

    /// <summary>The models taken from the files, once every file is read. Worker only until then: nothing else touches them.</summary>
    public Task<HeldModels> Taken { get; }

    private HeldModels TakeModels()
    {
        var held = new HeldModels
        {
            UserData = Model<UserDataModel>(),
            Settings = Model<SettingsModel>(),
            ProgressImages = Model<ProgressImagesModel>(),
            MagicItems = Model<MagicItemsModel>(),
            Versions = Model<VersionsModel>(),
            Configs = Model<VersionsModel.ConfigModel>(),
            RemoteConfig = Model<RemoteConfigModel>(),
            Collections = Catalogue<CollectionsModel>(),
            Categories = Catalogue<CategoriesModel>(),
            Localization = Catalogue<LocalizationModel>(),
            Musics = Catalogue<MusicsModel>(),
            Servers = Catalogue<ServersModel>(),
            Events = Catalogue<EventsModel>(),
            LocalPushes = Catalogue<LocalPushesModel>(),
            GameEvents = Catalogue<GameEventsModel>(),
        };

        held.ProgressImages?.ProgressImagesGlobal?.UpdateMarks();
        held.RemoteConfig?.Configs = held.RemoteConfig.Configs.WithoutNulls();
        held.UserData?.FlowersModel = held.UserData.FlowersModel.WithoutNulls();
        held.Collections?.Collections = held.Collections.Collections
            .Where(collection => collection.Value.Priority == 0)
            .OrderByDescending(collection => collection.Value.UpdateDate)
            .ToDictionary();
        if (held.UserData is { } user && _reads[typeof(UserDataModel)].Result.IsShipped)
            user.Begin(_hub.GameConfig.Build.AppVersion, _hub.Clock);

        // A lost record must not bring empty balances: the wallet is made afresh from the preferences.
        if (_reads[typeof(UserDataModel)].Result is { IsDamaged: true } read && (held.UserData is null || read.IsShipped))
        {
            held.UserData ??= new UserDataModel().Begin(_hub.GameConfig.Build.AppVersion, _hub.Clock);
            held.UserData.Wallet = null;
        }
        return held;
    }

    /// <summary>Comes last: the challenge calendar is built from the pictures, the collections and the progress.</summary>
    /// <remarks>
    /// Each catalogue in its turn, the images first and then the calendar made of them, each once it is ready: a caller may
    /// give each a frame of its own. The calendar is laid out on a worker from the images' turn on.
    /// </remarks>
    public IEnumerable<(Func<bool> IsReady, Action Install)> PictureInstalls()
    {
        var images = false;
        var collections = _hub.ImageCollections;
        return
        [
            (Always, () =>
            {
                images = collections.TakeImages(Catalogue<ImagesModel>());
                if (images)
                    collections.LayOutChallenge();
            }),
            (() => collections.IsChallengeLaidOut, () =>
            {
                if (images)
                    collections.BuildChallenge();
            }),
            (Always, () => collections.SetFlowers(Catalogue<FlowersModel>(), save: false)),
            (Always, () => _hub.BookCollections.SetBooks(Catalogue<BooksModel>(), save: false)),
        ];

        static bool Always() => true;
    }

    private void Read<T>(string fileName)
        where T : class => _reads[typeof(T)] = _hub.Store.Load<T>(GameConfigs.data_path, fileName);

    private T? Model<T>()
        where T : class => _reads[typeof(T)].Result.Model as T;

    private T? Catalogue<T>()
        where T : DBModel
    {
        var catalogue = Model<T>();
        if (!_hub.Admit(catalogue, mayBeEmpty: true))
            return null;

        // A shipped catalogue is not the one that a downloaded versions record speaks of, nor the other way round.
        if (_reads[typeof(T)].Result.IsShipped == _reads[typeof(VersionsModel)].Result.IsShipped)
            catalogue.CheckVersion(Model<VersionsModel>());
        return catalogue;
    }
}
