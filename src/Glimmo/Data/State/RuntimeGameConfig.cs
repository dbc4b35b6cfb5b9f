using System.Diagnostics.CodeAnalysis;
using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// The hub of everything that the game keeps or downloads, and of what screens pass to each other in one run. Main thread only.
/// Until <see cref="IsInitialized"/> its models are stand-ins that are never saved and that the load replaces: whoever
/// decides from them waits with <see cref="WhenLoaded"/>. The rules that work on the models extend it:
/// <see cref="ProgressQueries"/>, <see cref="PictureProgressFiles"/>, <see cref="FlowerRules"/>, <see cref="CloudMerge"/>.
/// </summary>
public sealed class RuntimeGameConfig
{
    private readonly List<Action> _waitingForLoad = [];
    private HeldModels _held = new();
    private bool _isLoading;
    private ShopModel? _shop;
    private (string Value, ShopModel? Shop)? _shopAhead;

    private readonly DebugManager _log;
    private readonly Workers _workers;

    public RuntimeGameConfig(
        GameConfig gameConfig,
        SaveFileStore store,
        UserPrefsManager prefs,
        GlobalTaskHost tasks,
        TimeProvider clock,
        DebugManager log,
        Workers workers)
    {
        (GameConfig, Store, Prefs, Tasks, Clock, _log, _workers) = (gameConfig, store, prefs, tasks, clock, log, workers);
        ImageCollections = new ImageCollections(this, workers);
        BookCollections = new BookCollections(this);
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The picture being opened or coloured.</summary>
    public string? ImageItemKey { get; set; }

    /// <summary>Where that picture was opened from.</summary>
    public string? ViewerSource { get; set; }

    /// <summary>The name of the <see cref="ImageListMode"/> it was opened from, or "unlocked".</summary>
    public string? CategoryItemKey { get; set; }

    public bool IsFromGarden => CategoryItemKey == nameof(ImageListMode.Garden);

    public ImageColoringMode ImageColoringMode { get; set; }
    public ImageListMode ViewMode { get; set; }
    public DateTime DailyDate { get; set; }

    /// <summary>Pictures opened since launch.</summary>
    public int ThisSessionImages { get; set; }

    /// <summary>Pictures begun since launch, not counting the start picture.</summary>
    public int SessitonImageTapped { get; set; }

    public bool IsGamePlay { get; set; }
    public bool IsFromWin { get; set; }
    public string? MusicItemKey { get; set; }
    public int NewUnlockedMusics { get; set; }

    /// <summary>The content server in use.</summary>
    public string? Server { get; set; }

    public DateTime TimeLastUpdateDataBase { get; set; }

    /// <summary>The bonus picture that the banner has yet to announce.</summary>
    public string? LastUnlockImage { get; set; }

    public UserDataModel UserData => _held.UserData ??= new UserDataModel().Begin(GameConfig.Build.AppVersion, Clock);

    public Dictionary<string, UserDataModel.FlowersCounterModel> UnlockedFlowers => UserData.FlowersModel ??= [];
    public Dictionary<string, DateTime> UnlockedMusics => UserData.UnlockedMusics ??= [];
    public Dictionary<string, Tuple<string, DateTime>> UnlockedImages => UserData.UnlockedImages ??= [];
    public List<string> UnlockedThemes => UserData.UnlockedThemes ??= [UserDataModel.ClassicTheme];
    public Dictionary<string, string> UsedPots => UserData.UsedPots ??= [];
    public Dictionary<string, int> PurchasedPots => UserData.Pots ??= [];
    public UserDataModel.RewardedLimitModel RewardedLimit => UserData.RewardedLimit ??= new();

    /// <summary>Early versions kept the balances only in the preferences.</summary>
    public Dictionary<Points, int> Wallet => UserData.Wallet ??= new()
    {
        [Points.drop] = Prefs.GetInt(UserPrefsKeys.points_drop, 0),
        [Points.leaf] = Prefs.GetInt(UserPrefsKeys.points_leaf, 0),
        [Points.oxygen] = Prefs.GetInt(UserPrefsKeys.points_oxygen, 0),
    };

    public SettingsModel Settings => _held.Settings ??= new();
    public ProgressImagesModel ProgressImages => _held.ProgressImages ??= new();
    public ProgressImagesGlobalModel ProgressImagesGlobal => ProgressImages.ProgressImagesGlobal ??= new();
    public VersionsModel.ConfigModel Configs => _held.Configs ??= new();
    public RemoteConfigModel RemoteConfig => _held.RemoteConfig ??= new();

    public MagicItemsModel MagicItems
    {
        get => _held.MagicItems ??= new();
        set
        {
            _held.MagicItems = value;
            SaveMagicItems();
        }
    }

    public Dictionary<SymbolItems, uint> Boosters => MagicItems.MagicItems ??= [];
    public MagicItemsModel.MagicItemsUnlimModel MagicItemsUnlim => MagicItems.MagicItemsUnlim ??= new();

    public ImageCollections ImageCollections { get; }
    public BookCollections BookCollections { get; }
    public ImagesModel Images => ImageCollections.ImagesModel;
    public FlowersModel Flowers => ImageCollections.FlowersModel;
    public BooksModel Books => BookCollections.BooksModel;
    public Dictionary<string, ImageModel> ChallengeImages => ImageCollections.Challenge;
    public Dictionary<string, FlowerModel> FlowersImages => ImageCollections.Flowers;
    public LocalizationModel DefaultLocalization => field ??= BuiltInTexts.Read();

    // Setting a catalogue saves it. Null, or an empty one where that makes no sense, never replaces what is held.
    [AllowNull]
    public CollectionsModel Collections
    {
        get => _held.Collections ??= new();
        set
        {
            if (Replace(ref _held.Collections, value, CollectionsModel.FileName))
                ImageCollections.RebuildChallenge();
        }
    }

    [AllowNull]
    public CategoriesModel Categories
    {
        get => _held.Categories ??= new();
        set => Replace(ref _held.Categories, value, CategoriesModel.FileName);
    }

    [AllowNull]
    public LocalizationModel Localization
    {
        get => _held.Localization ??= new();
        set => Replace(ref _held.Localization, value, LocalizationModel.FileName);
    }

    [AllowNull]
    public MusicsModel Musics
    {
        get => _held.Musics ??= new();
        set => Replace(ref _held.Musics, value, MusicsModel.FileName);
    }

    [AllowNull]
    public LocalPushesModel LocalPushes
    {
        get => _held.LocalPushes ??= new();
        set => Replace(ref _held.LocalPushes, value, LocalPushesModel.FileName);
    }

    [AllowNull]
    public ServersModel Servers
    {
        get => _held.Servers ??= new();
        set => Replace(ref _held.Servers, value, ServersModel.FileName);
    }

    [AllowNull]
    public EventsModel Events
    {
        get => _held.Events ??= new();
        set => Replace(ref _held.Events, value?.Events is null ? null : value, EventsModel.FileName, mayBeEmpty: true);
    }

    [AllowNull]
    public GameEventsModel GameEvents
    {
        get => _held.GameEvents ??= new();
        set => Replace(
            ref _held.GameEvents, value?.GameEvents is null ? null : value, GameEventsModel.FileName, mayBeEmpty: true);
    }

    [AllowNull]
    public VersionsModel Versions
    {
        get => _held.Versions ??= new();
        set
        {
            _held.Versions = value ?? _held.Versions;
            SaveObject(VersionsModel.FileName, value);
        }
    }

    /// <summary>Null while the remote value is missing or malformed.</summary>
    public ShopModel? Shop
    {
        get
        {
            if (_shop is not null)
                return _shop;
            var value = ShopValue;
            return _shop = _shopAhead is { } ahead && ahead.Value == value ? ahead.Shop : ShopModel.Read(value);
        }
    }

    /// <summary>The remote value that <see cref="Shop"/> is read from.</summary>
    public string ShopValue => GameConfig.GetRemoteConfigValue(RemoteConfigs.shop);

    /// <summary>
    /// Keeps <see cref="Shop"/> as read elsewhere from <paramref name="value"/>, for its first reading to take while the remote
    /// value is still that one.
    /// </summary>
    public void OfferShop(string value, ShopModel? shop) => _shopAhead = (value, shop);

    internal (string Value, ShopModel? Shop)? ShopAhead => _shopAhead;

    /// <summary>Nothing is left to read ahead: the shop has been read, or was read ahead from the value as it stands.</summary>
    public bool HoldsShop => _shop is not null || _shopAhead?.Value == ShopValue;

    /// <summary>Seconds between interstitials, by the name of a picture's complexity.</summary>
    public Dictionary<string, int>? DifficultyModel =>
        field ??= GameConfig.GetRemoteConfigJson<Dictionary<string, int>>(RemoteConfigs.inter_time_game_scene_delay);

    internal GameConfig GameConfig { get; }
    internal SaveFileStore Store { get; }
    internal UserPrefsManager Prefs { get; }
    internal GlobalTaskHost Tasks { get; }
    internal TimeProvider Clock { get; }

    /// <summary>Loads every save file, once, when <paramref name="manual"/> is set; then applies the frame rate.</summary>
    public void Initialize(bool manual, Action? callback = null)
    {
        if (!manual && !IsInitialized)
            return;

        WhenLoaded(() =>
        {
            GameConfig.SetFrameMode(Settings.GreenMode);
            callback?.Invoke();
        });
        if (!IsInitialized && !_isLoading)
        {
            _isLoading = true;
            Tasks.StartTask(Load());
        }
    }

    /// <summary>Runs the action once the save files are loaded, after those who waited before it; at once when they are.</summary>
    public void WhenLoaded(Action action)
    {
        if (IsInitialized && _waitingForLoad.Count == 0)
            action();
        else
            _waitingForLoad.Add(action);
    }

    /// <summary>Whether the catalogue must be fetched again, by the versions record held.</summary>
    public bool IsOutdated(DBModel catalogue) => catalogue.NeedUpdate(catalogue.VersionIn(Versions), GameConfig.Build);

    public int GetInterDelay(Complexity complexity) => DifficultyModel?.TryGetValue(complexity.ToString(), out var delay) == true
        ? delay
        : (int)GameConfig.GetRemoteConfigValueFloat(RemoteConfigs.inter_time_delay);

    public void SaveUserData(bool async = true)
    {
        if (!IsInitialized)
            return;
        UserData.Preferences = KeptPreferences.Copy(Prefs);
        SaveObject(UserDataModel.FileName, UserData, async);
        Store.RememberFolder();
    }

    /// <summary>
    /// At once and twice, so that the previous copy holds the same. For a record that has just counted a cloud copy as sent or
    /// taken: a start from a previous copy that knows fewer would take this game's own copy for another's and add it again.
    /// </summary>
    public void SaveUserDataAndItsPreviousCopy()
    {
        SaveUserData(async: false);
        SaveUserData(async: false);
    }

    /// <summary>Whether the user record as last saved is on the disk.</summary>
    public bool IsUserDataOnDisk => !Store.IsFailing(GameConfigs.data_path, UserDataModel.FileName);

    public void SaveSettings(bool async = true) => SaveObject(SettingsModel.FileName, _held.Settings, async);

    public void SaveConfigs(bool async = true) => SaveObject(VersionsModel.ConfigModel.FileName, Configs, async);

    public void SaveRemoteConfigs(bool async = true) => SaveObject(RemoteConfigModel.FileName, RemoteConfig, async);

    public void SaveMagicItems(bool async = true) =>
        SaveObject(MagicItemsModel.FileName, _held.MagicItems?.MagicItems is null ? null : MagicItems, async);

    public void SaveProgressImages(bool async = true) =>
        SaveObject(ProgressImagesModel.FileName, ProgressImages.ProgressImagesGlobal is null ? null : ProgressImages, async);

    /// <summary>Does nothing before the load has ended: a stand-in must never replace the player's file.</summary>
    public void SaveObject(string fileName, object? model, bool async = true)
    {
        if (IsInitialized)
            Store.SaveObject(GameConfigs.data_path, fileName, model, async);
    }

    public void SaveText(GameConfigs directory, string fileName, string text, bool async = true) =>
        Store.SaveText(directory, fileName, text, async);

    /// <summary>Makes a catalogue fit for use, and tells whether it may replace the one held.</summary>
    internal bool Admit([NotNullWhen(true)] DBModel? catalogue, bool mayBeEmpty = false)
    {
        if (catalogue is null)
            return false;
        catalogue.Repair();
        List<string> leftOut = [];
        catalogue.LeaveOutKeysTooLong(leftOut);
        if (leftOut is [var first, ..])
        {
            var example = first.Length > 40 ? first[..40] + "…" : first;
            var pictures = leftOut.Count == 1 ? "a picture whose key is" : $"{leftOut.Count} pictures whose keys are";
            _log.LogError($"{catalogue.GetType().Name} leaves out {pictures} too long to name a file: \"{example}\"");
        }

        catalogue.AppVersion ??= GameConfig.Build.AppVersion;
        return mayBeEmpty || !catalogue.IsEmpty;
    }

    private bool Replace<T>(ref T? held, T? catalogue, string fileName, bool mayBeEmpty = false)
        where T : DBModel
    {
        if (!Admit(catalogue, mayBeEmpty))
            return false;
        held = catalogue;
        SaveObject(fileName, catalogue);
        return true;
    }

    private IEnumerator<Wait> Load()
    {
        var load = new StartupLoad(this, _workers);
        yield return Wait.For(load.Taken);
        var slice = new FrameSlice(Clock);
        _held = load.Taken.GetAwaiter().GetResult();

        // Taking a returning player's saves and installing each catalogue of pictures are each most of a frame: they get a
        // frame apiece.
        if (slice.IsSpent)
        {
            yield return Wait.Frame;
            slice = new FrameSlice(Clock);
        }

        KeptPreferences.TakeMissing(Prefs, _held.UserData?.Preferences);

        // Written before the note of the game before goes with its pictures, which would leave nothing to tell this by.
        if (this.IsRecordOfGameBefore())
        {
            this.ForgetRecordOfGameBefore();
            UserData.Preferences = KeptPreferences.Copy(Prefs);

            // Twice: each write keeps the one before it as the record's copy, which must not be the game before's either.
            Store.SaveObject(GameConfigs.data_path, UserDataModel.FileName, UserData, async: false);
            Store.SaveObject(GameConfigs.data_path, UserDataModel.FileName, UserData, async: false);
        }
        UserData.ResetEpoch = Math.Max(UserData.ResetEpoch, ResetEpoch.Of(Prefs));
        this.ErasePicturesOfGameBefore();
        yield return Wait.For(this.RebuildIndex());
        foreach (var (isReady, install) in load.PictureInstalls())
        {
            if (!isReady())
            {
                yield return Wait.Until(isReady);
                slice = new FrameSlice(Clock);
            }
            else if (slice.IsSpent)
            {
                yield return Wait.Frame;
                slice = new FrameSlice(Clock);
            }

            install();
        }

        // Those who waited are called in turn, in slices of frames: together they are far longer than one. A new slice calls
        // at least one.
        IsInitialized = true;
        while (_waitingForLoad.Count > 0)
        {
            if (slice.IsSpent)
            {
                yield return Wait.Frame;
                slice = new FrameSlice(Clock);
            }

            var action = _waitingForLoad[0];
            _waitingForLoad.RemoveAt(0);
            Tasks.StartTask(RunAlone(action));
        }
    }

    /// <summary>As a task of its own, so that one waiter's exception does not leave the others waiting.</summary>
    private static IEnumerator<Wait> RunAlone(Action action)
    {
        action();
        yield break;
    }
}
