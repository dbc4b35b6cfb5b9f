using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>A picture's preview or the player's render of it, in one size.</summary>
internal sealed record ThumbnailFile(string PictureKey, string Name, DevicePower Quality);

/// <summary>
/// Holds at most one use of a cached texture, and shows it. Only the latest request counts: whatever answers an earlier one is
/// given straight back, so a recycled tile can never show what it asked for in its former life.
/// </summary>
/// <param name="mayDecode">Bytes that come while this says no are dropped.</param>
/// <param name="shown">Hears of each texture that is put on the image, and whether it came at once, from the cache.</param>
/// <param name="failed">Hears of a request that ended with nothing to show: the file could not be had or decoded.</param>
internal sealed class ThumbnailSlot(
    FileManager files, GameConfig config, RawImage image, Func<bool> mayDecode, Action<bool> shown, Action? failed = null)
{
    private (ThumbnailFile File, Action<Texture?> Receiver)? _request;
    private bool _asking;

    /// <summary>What the image shows; null when it is empty.</summary>
    public ThumbnailFile? File { get; private set; }

    public bool IsLoading => _request is not null;

    /// <summary>What the image shows stays until the new texture has come.</summary>
    /// <param name="ignoreDefault">Only the player's own render or a cached texture will do.</param>
    public void Load(ThumbnailFile file, bool ignoreDefault = false)
    {
        Cancel();
        Action<Texture?> receiver = null!;
        receiver = texture => Receive(file, texture, IsLatest());
        _request = (file, receiver);
        _asking = true;
        try
        {
            files.LoadScreenshotFile(file.PictureKey, file.Name, ignoreDefault, Decode, receiver);
        }
        finally
        {
            _asking = false;
        }

        bool IsLatest() => ReferenceEquals(_request?.Receiver, receiver);

        void Decode(string key, byte[]? bytes, bool own)
        {
            if (!IsLatest())
                return;
            if (bytes is null or [] || !mayDecode())
            {
                _request = null;
                if (bytes is null or [])
                    failed?.Invoke();
                return;
            }

            var size = config.GetScreenshotsResolution(file.Quality, own);
            files.LoadTextureFromBytes(file.Name, bytes, config.GetScreenshotsImageFormat(own), size, receiver, own);
        }
    }

    /// <summary>Withdraws the request and gives the texture back.</summary>
    public void Clear()
    {
        Cancel();
        GiveBack();
    }

    private void Receive(ThumbnailFile file, Texture? texture, bool isLatest)
    {
        if (isLatest)
            _request = null;
        if (texture is null)
        {
            if (isLatest)
                failed?.Invoke();
            return;
        }
        if (!isLatest)
        {
            files.UnloadImageTexture(file.Name);
            return;
        }

        GiveBack();
        (File, image.Texture) = (file, texture);
        shown(_asking);
    }

    private void Cancel()
    {
        if (_request is var (file, receiver))
            files.StopLoadingTexture(file.Name, receiver);
        _request = null;
    }

    private void GiveBack()
    {
        if (File is not null)
            files.UnloadImageTexture(File.Name);
        (File, image.Texture) = (null, null);
    }
}
