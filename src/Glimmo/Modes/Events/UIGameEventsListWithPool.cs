using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Platform;

namespace Glimmo.Modes.Events;

/// <summary>The works page's events tab: the event's banner, progress and pictures. Showing it pays what is due.</summary>
public sealed class UIGameEventsListWithPool(
    TileServices services,
    WorksScroll scroll,
    EventHeaderLayout header,
    EventStageRewards rewards,
    StorageManager storage,
    IEngineLog log,
    TimeProvider clock) : UIImageListWithPool(services, scroll, header.Root), IGameEventsList
{
    private string? _listedEvent;
    private string? _bannerFile;

    private GameEventsModel Events => Services.Runtime.GameEvents;

    /// <summary>Lists and numbers those of the keys that the running event holds.</summary>
    public override void Initialize(string listType, IReadOnlyList<string> keys, Action<bool>? callback = null)
    {
        var current = Events.GetFirst(clock);
        var pictures = current?.Images ?? [];
        var items = keys.Distinct().Where(pictures.ContainsKey).ToDictionary(key => key, key => pictures[key]);
        foreach (var (index, picture) in items.Values.Index())
            picture.Number = index + 1;
        _listedEvent = Events.GetEventKey(current);
        Initialize(listType, items, callback);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_listedEvent is null || Events.GetFirst(clock) is not { } current)
            return;
        if (Events.GetEventKey(current) != _listedEvent)
        {
            // The event has changed under the running game, and the old pictures no longer open. Filling comes back here.
            Initialize(ListType, [.. current.Images.Keys]);
            return;
        }

        ShowHeader(current);
        rewards.CheckRewards(_listedEvent);
    }

    protected override void OnDestroyed() => DropBanner();

    private void ShowHeader(GameEventModel current)
    {
        var texts = Services.Kit.Texts;
        var color = Events.FirstColor(current, log);
        var done = Items.Count(item => Services.Runtime.IsImageCompleted(item.Key));
        header.Ground.Color = color;
        header.Name.Value = Events.BannerTitle(current, texts.Locale) ?? "";
        header.TimeLeft.Value = (Events.EndTime(current, clock) - clock.Now()).ConvertToText(texts, "daily_time_left");
        (header.Count.Value, header.Count.Color) = ($"{done}/{Items.Count}", color);
        header.Track.Show(done, Items.Count, Events.LevelsInStage(current), color);
        LoadBanner(current.PreviewUrl);
    }

    private void LoadBanner(string? file)
    {
        if (file == _bannerFile && header.Banner.Texture is not null)
            return;
        DropBanner();
        if ((_bannerFile = file) is not { Length: > 0 } name)
            return;

        var (files, config) = (Services.Files, Services.Config);
        var format = config.GetScreenshotsImageFormat(user: false);
        storage.GetFile(FileDownloadPriority.Preview, config.GetGameEventsPath(), name, compressed: true, bytes =>
            files.LoadTextureFromBytes(name, bytes, format, config.ScreenshotsResolution, Receive));

        void Receive(Texture? texture)
        {
            if (name == _bannerFile && header.Banner.Texture is null)
                header.Banner.Texture = texture;
            else if (texture is not null)
                files.UnloadImageTexture(name);
        }
    }

    private void DropBanner()
    {
        if (header.Banner.Texture is not null)
            Services.Files.UnloadImageTexture(_bannerFile);
        (_bannerFile, header.Banner.Texture) = (null, null);
    }
}
