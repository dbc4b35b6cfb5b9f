using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>
/// The base of every tile that shows a catalogue entry. While it is shown it holds the entry's thumbnail: the player's own
/// render where there is one, else the server's preview. Hidden, it holds nothing. It goes on the tile's root node.
/// </summary>
public abstract class UIImageLoadingItem<T> : Component
    where T : BaseImageModel
{
    /// <summary>A thumbnail that could not be had is asked for again this much later, and whenever the tile is shown anew.</summary>
    public const float RetrySeconds = 30;

    private readonly UILoading? _spinner;
    private readonly Node? _notFetched;
    private readonly ThumbnailSlot _slot;
    private TaskHandle? _retry;
    private bool _flung;

    /// <param name="notFetched">Shown in place of the spinner while the thumbnail could not be had; without it the spinner goes on.</param>
    protected UIImageLoadingItem(TileServices services, RawImage image, UILoading? spinner = null, Node? notFetched = null)
    {
        (Services, Surface, _spinner, _notFetched) = (services, image, spinner, notFetched);
        _slot = new ThumbnailSlot(services.Files, services.Config, image, mayDecode: () => !_flung, OnTextureShown, OnNotFetched);
    }

    /// <summary>The name of an <see cref="ImageListMode"/>.</summary>
    public string ListType { get; private set; } = "";

    public string Key { get; private set; } = "";

    public T? Model { get; private set; }

    /// <summary>Where the thumbnail shows.</summary>
    public RawImage Surface { get; }

    /// <summary>The least quality wanted; a stronger device gets more, up to <see cref="MaxPreviewQuality"/>.</summary>
    public DevicePower PreviewQuality { get; init; } = ThumbnailChoice.TileQuality;

    public DevicePower MaxPreviewQuality { get; init; } = ThumbnailChoice.TileQuality;

    protected TileServices Services { get; }

    /// <summary>The picture whose progress decides between the player's render and the preview.</summary>
    protected virtual string PictureKey => Key;

    /// <summary>False while the tile hides its thumbnail, which then is not fetched.</summary>
    protected virtual bool WantsThumbnail => true;

    private DevicePower Quality => ThumbnailChoice.Quality(Services.Config, PreviewQuality, MaxPreviewQuality);

    public void SetItem(ImageListMode mode, string key, T model) => SetItem(mode.ToString(), key, model);

    /// <summary>Binds the tile. It may be called again at any time, with the same entry or another.</summary>
    public virtual void SetItem(string listType, string key, T model)
    {
        if (key != Key)
        {
            _slot.Clear();
            ShowNotFetched(false);
        }

        _flung &= listType == ListType;
        (ListType, Key, Model) = (listType, key, model);
        Node.Name = $"{key}_{GetType().Name}";
        StartLoadingTexture();
    }

    /// <summary>Fetches the thumbnail anew, because its file has changed.</summary>
    public void ReloadTexture()
    {
        // Where the new file's texture is at hand, the old one stays on show until it is swapped.
        if (_slot.File is not null && IsActiveAndEnabled && ChooseFile() is { } file && Services.Files.HoldsLatestTexture(file.Name))
        {
            _slot.Load(file);
            return;
        }

        _slot.Clear();

        // A frame later every other tile has let go of the old texture too, so the cache cannot answer with it.
        StartTask(Motion.After(Wait.Frame, StartLoadingTexture));
    }

    /// <summary>Opens the picture in the colouring view; the thumbnail, if there is one, grows into it.</summary>
    protected virtual void LoadViewer()
    {
        if (Services.Runtime.IsImageWorkedOn(Key))
            Services.Kit.Play(Sounds.OpenImage);
        if (Surface is not { IsActiveAndEnabled: true, Texture: { IsReleased: false } shown })
        {
            Services.Loader.LoadViewer(Key, ads: false, ListType);
            return;
        }

        // The splash releases what it is given, and other tiles may be showing the cached texture too.
        var copy = new RawImage { Texture = Texture.FromPixels(shown.Width, shown.Height, shown.GetPixels()) };
        var place = Surface.Node.WorldRect;
        Services.Loader.LoadViewer(Key, ads: false, copy, place.Size, place.Center, ListType);
    }

    /// <summary>Swaps in the full-size render, where one is at hand, for a thumbnail that is about to grow.</summary>
    /// <returns>Whether it was asked for.</returns>
    protected bool RequestFullSize()
    {
        if (_slot.File is not { Quality: not DevicePower.HIGHT } || FileAt(DevicePower.HIGHT) is not { } file
            || (Services.Runtime.IsImageWorkedOn(PictureKey) && !Services.Files.CheckUserScreenshot(file.Name)))
        {
            return false;
        }

        _slot.Load(file, ignoreDefault: true);
        return true;
    }

    /// <param name="atOnce">The texture was at hand when the tile asked for it: the tile shows what it showed before.</param>
    protected virtual void OnTextureShown(bool atOnce)
    {
        _spinner?.Stop();
        ShowNotFetched(false);
    }

    protected override void OnCreated()
    {
        var signals = Services.Signals;
        Own(signals.Subscribe<OnUIImageListStartDragSignal>(signal => _flung |= signal.ListType == ListType));
        Own(signals.Subscribe<OnUIImageListEndDragSignal>(OnListSlowedDown));
        Own(signals.Subscribe<OnInternetConnectedSignal>(StartLoadingTexture));
        Own(signals.Subscribe<ScreenshotImageUpdateSignal>(signal =>
        {
            if (signal.ImageId == PictureKey)
                ReloadTexture();
        }));
    }

    protected override void OnEnabled() => StartLoadingTexture();

    protected override void OnDisabled()
    {
        _slot.Clear();
        _spinner?.Stop();
        _retry?.Stop();
    }

    /// <summary>Forgets the entry, so that showing the tile again fetches nothing until it is bound anew.</summary>
    protected void Unbind()
    {
        _slot.Clear();
        ShowNotFetched(false);
        (Key, Model) = ("", null);
    }

    private void OnListSlowedDown(OnUIImageListEndDragSignal signal)
    {
        if (signal.ListType != ListType)
            return;
        _flung = false;
        StartLoadingTexture();
    }

    private void StartLoadingTexture()
    {
        if (!IsActiveAndEnabled || Model is null || _slot.File is not null || _slot.IsLoading || !WantsThumbnail)
            return;
        _retry?.Stop();

        // A tile that says its picture is not here yet goes on saying so while it asks again.
        if (_notFetched is not { Active: true })
            _spinner?.Play();
        if (ChooseFile() is { } file)
            _slot.Load(file);
    }

    private void OnNotFetched()
    {
        if (_notFetched is not null)
        {
            _spinner?.Stop();
            ShowNotFetched(true);
        }

        _retry?.Stop();
        _retry = StartTask(Motion.After(Wait.Seconds(RetrySeconds), () =>
        {
            _retry = null;
            StartLoadingTexture();
        }));
    }

    private void ShowNotFetched(bool shown) => _notFetched?.Active = shown;

    private ThumbnailFile? ChooseFile() =>
        Model is null ? null : ThumbnailChoice.For(Services.Files, Services.Runtime, PictureKey, Model, Quality);

    private ThumbnailFile? FileAt(DevicePower quality) => Model is null ? null : ThumbnailChoice.At(PictureKey, Model, quality);
}
