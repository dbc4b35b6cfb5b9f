using System.Globalization;
using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Data;

/// <summary>
/// The designer's values, and beside them the remote values that a server may change. Sizes of screenshots and covers are
/// in pixels; camera values are in world units.
/// </summary>
public sealed class GameConfig(GameFolders folders, IDevice device, DebugModeManager debug, World world)
{
    private const string BundlePlatform = "android";

    private readonly Dictionary<RemoteConfigs, string> _remote = RemoteDefaults.Values.ToDictionary();
    private Vector2Int? _screenSize;

    /// <summary>Pan limits: least x, least y, greatest x, greatest y.</summary>
    public Vector4 CameraTranslateMinMaxValue { get; init; } = new(-13, -13, 13, 13);

    /// <summary>
    /// Scaled for the screen, 1 is a view 19.2 units wide. The closest draws the smallest marker a tenth of the screen wide;
    /// the widest is where the camera stands before a picture is open, which then widens or narrows it to hold it whole.
    /// </summary>
    public Vector2 CameraMinMaxOrthoZoom { get; init; } = new(0.16f, 1.6f);

    public float CameraStartOrthoZoom { get; init; } = 1.6f;
    public float CameraOrthoZoomSpeedButton { get; init; } = 1;

    /// <summary>Where the zoom buttons stop, as ascending shares of the widest view.</summary>
    public IReadOnlyList<float> CameraOrthoZoomSteps { get; init; } = [0.1f, 0.2f, 0.35f, 0.6f, 1];

    public float DoubleTapDelay { get; init; } = 1;
    public Vector2 AssetImagePosition { get; init; } = Vector2.Zero;
    public float AddvanceHiddingSpeed { get; init; } = 0.1f;
    public float NumbersOpacityWhite => 0.95f;

    public Dictionary<Scenes, string> SceneNames { get; } = new()
    {
        [Scenes.Initialize] = nameof(Scenes.Initialize),
        [Scenes.Viewer] = nameof(Scenes.Viewer),
    };

    public int FrameRate { get; init; } = 60;
    public int GreenFrameRate { get; init; } = 30;

    public Vector2 UISymbolEnabledSize { get; init; } = new(204, 148);
    public Vector2 UISymbolDisabledSize { get; init; } = new(184, 138);

    public float OneClickSoundLength { get; init; } = 2;
    public float UpVolumeLength { get; init; } = 0.5f;
    public float DownVolumeLength { get; init; } = 0.5f;

    /// <summary>The picture that a first start opens.</summary>
    public string StartImage { get; init; } = "start";

    public string AndroidUrlId { get; init; } = "glimmo";

    /// <summary>The share of a picture that must be coloured before the all-in booster shows.</summary>
    public float MagicAllInActivateCoef => debug.isDebugBuild ? 0 : 0.9f;

    /// <summary>The longest wait for a video, in seconds.</summary>
    public int GetAdsWhiteScreenTime => 5;

    public Dictionary<SymbolItems, uint> GetBoostersRewardedCount =>
        new() { [SymbolItems.MagicWand] = 1, [SymbolItems.Hint] = 1 };

    public string DefaultLocalizationKey { get; init; } = "en";

    /// <summary>System language to locale.</summary>
    public Dictionary<string, string> Languages { get; } = new() { ["en"] = "en", ["ru"] = "ru" };

    public List<LocalizationItem> LocalizationLocales { get; } = [new([], InverseAnchor: false)];
    public List<LinkModel> PlatformLinks { get; } = [];

    /// <summary>The content server to use while no list of servers is held.</summary>
    public string DefaultServer { get; set; } = "http://content.glimmo.invalid";

    public string ServerDefaultApi { get; init; } = "/db/";
    public string ServerTestApi { get; init; } = "/db_test/";
    public string ServerApi => debug.isManualDebugBuild ? ServerTestApi : ServerDefaultApi;
    public int DownloadQueueCount { get; set; } = 5;

    /// <summary>Seconds that one download may take.</summary>
    public Dictionary<FileDownloadPriority, int> Timeouts { get; } = new()
    {
        [FileDownloadPriority.Asset] = 30,
        [FileDownloadPriority.Preview] = 15,
        [FileDownloadPriority.Audio] = 60,
        [FileDownloadPriority.Image] = 15,
        [FileDownloadPriority.Cache] = 60,
    };

    public string ImagesBundlePath { get; init; } = "images";

    public IReadOnlyList<GameConfigs> DirectoriesToCreate { get; } =
        [GameConfigs.data_path, GameConfigs.saves_path, GameConfigs.bundle_path, GameConfigs.screenshots_path];

    /// <summary>The bare names of the files that ship with the game.</summary>
    public HashSet<string> StreamingFiles => field ??= Directory.Exists(folders.Shipped)
        ? [.. new DirectoryInfo(folders.Shipped).EnumerateFiles("*", SearchOption.AllDirectories).Select(file => file.Name)]
        : [];

    public TextureFormat MusicImageFormat { get; init; } = TextureFormat.RGBA32;
    public TextureFormat ScreenshotsImageFormat { get; init; } = TextureFormat.RGBA32;
    public TextureFormat ScreenshotsDefaultImageFormat { get; init; } = TextureFormat.RGBA32;
    public Vector2Int MusicImageSize { get; init; } = new(256, 256);
    public Vector2Int ScreenshotsResolution { get; init; } = new(1024, 1024);
    public Vector2Int MediumScreenshotsResolution { get; init; } = new(512, 512);
    public Vector2Int MiniScreenshotsResolution { get; init; } = new(256, 256);
    public Vector2Int UserScreenshotsResolution => _screenSize ?? new(world.Screen.Width, world.Screen.Width);

    public DevicePower GetDevicePower { get; } = device.SystemMemoryMegabytes switch
    {
        >= 3500 => DevicePower.HIGHT,
        >= 2500 => DevicePower.MEDIUM,
        _ => DevicePower.LOW,
    };

    public RunningBuild Build => new(device.AppVersion, debug.isManualDebugBuild, debug.isDebugBuild);

    public string GetTopBannersPath => GetGameConfigValue(GameConfigs.top_banners_path);
    public string GetTopBannersBundlePath => Path.Combine(GetBundlePath(), GetTopBannersPath, BundlePlatform);

    public string GetGameConfigValue(GameConfigs key) => GameNames.Of(key);

    /// <summary>The folder of downloaded files, relative to the persistent folder.</summary>
    public string GetBundlePath() => GetGameConfigValue(GameConfigs.bundle_path);

    /// <summary>The folder of picture bundles, relative to <see cref="GetBundlePath"/>.</summary>
    public string GetImagesBundlePath() => Path.Combine(ImagesBundlePath, BundlePlatform);

    public string GetGameEventsPath() => GetGameConfigValue(GameConfigs.game_events_path);

    /// <summary>The folder of the player's own renders or of the server's previews, relative to the persistent folder.</summary>
    public string GetScreenshotPath(bool userPath) => Path.Combine(
        GetGameConfigValue(GameConfigs.screenshots_path),
        GetGameConfigValue(userPath ? GameConfigs.screenshots_user : GameConfigs.screenshots_default));

    public string GetDataPath() => GetPersistentPath(GameConfigs.data_path);

    public string GetSavesPath() => GetPersistentPath(GameConfigs.saves_path);

    public void CreateDirectories(IEnumerable<GameConfigs> keys)
    {
        foreach (var key in keys)
        {
            try
            {
                Directory.CreateDirectory(GetPersistentPath(key));
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                // The first write into the folder tries again, and logs why it cannot.
            }
        }
    }

    public Vector2Int GetScreenshotsResolution(DevicePower power, bool user) => power switch
    {
        DevicePower.MEDIUM => MediumScreenshotsResolution,
        DevicePower.LOW => MiniScreenshotsResolution,
        _ => user ? UserScreenshotsResolution : ScreenshotsResolution,
    };

    public TextureFormat GetScreenshotsImageFormat(bool user) => user ? ScreenshotsImageFormat : ScreenshotsDefaultImageFormat;

    /// <summary>The player's renders are squares as wide as the screen, so the height plays no part.</summary>
    public void SetScreenSize(float width, float height) => SetScreenSize(new Vector2Int((int)width, (int)width));

    public void SetScreenSize(Vector2Int size) => _screenSize = size;

    public void SetFrameMode(bool green) => SetFrameRate(green ? GreenFrameRate : FrameRate);

    public void SetFrameRate(int rate) => world.Time.TargetFrameRate = rate;

    public string GetLocalizationKey() => Languages.GetValueOrDefault(device.SystemLanguage, DefaultLocalizationKey);

    public string GetRemoteConfigValue(RemoteConfigs key, string fallback = "") =>
        _remote.GetValueOrDefault(key) is { Length: > 0 } text ? text : fallback;

    public int GetRemoteConfigValue(RemoteConfigs key, int fallback) => ToInt(GetRemoteConfigValue(key)) ?? fallback;

    /// <summary>Only the text "1" is true.</summary>
    public bool GetRemoteConfigBooleanValue(RemoteConfigs key, bool fallback = false) =>
        GetRemoteConfigValue(key, fallback ? "1" : "0") == "1";

    /// <summary>The decimal point is "." and nothing else: "1,5" is no number, rather than fifteen.</summary>
    public float GetRemoteConfigValueFloat(RemoteConfigs key, float fallback = 0) =>
        float.TryParse(GetRemoteConfigValue(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value)
            ? value
            : fallback;

    /// <summary>Null when the value is missing or malformed.</summary>
    public T? GetRemoteConfigJson<T>(RemoteConfigs key)
        where T : class => Json.ParseOrNull<T>(GetRemoteConfigValue(key));

    /// <summary>For a size or a period that the rules divide by: a value below 1 gives way to the designer's.</summary>
    public int GetPositiveRemoteValue(RemoteConfigs key) => GetRemoteConfigValue(key, 0) is > 0 and var value
        ? value
        : ToInt(RemoteDefaults.Values.GetValueOrDefault(key)) ?? 1;

    public void SetRemoteConfigValue(RemoteConfigs key, string value) => _remote[key] = value;

    /// <summary>A name that is no key is ignored.</summary>
    public void SetRemoteConfigValue(string name, string value)
    {
        if (!name.Contains(',') && Enum.TryParse<RemoteConfigs>(name, out var key))
            SetRemoteConfigValue(key, value);
    }

    private static int? ToInt(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private string GetPersistentPath(GameConfigs key) => Path.Combine(folders.Persistent, GetGameConfigValue(key));
}
