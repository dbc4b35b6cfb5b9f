using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// Textures by key, with a count of their users. Files are decoded one at a time on a worker. Every request that is
/// answered with a texture holds one use, which <see cref="Unload"/> gives back.
/// </summary>
public sealed class TextureCache(World world, Workers workers, GlobalTaskHost taskHost, DebugManager log) : IDisposable
{
    // A tile that fades out still shows its texture for a moment.
    private const float ReleaseDelay = 0.5f;

    private readonly Dictionary<string, ImageTexture> _loadedTextures = [];
    private readonly OrderedDictionary<string, LoadingImage> _queueLoadingImages = [];
    private bool _decoding;

    /// <summary>The cached texture, with one more use; null when there is none.</summary>
    public Texture? Use(string key, int uses = 1)
    {
        if (!_loadedTextures.TryGetValue(key, out var cached))
            return null;
        cached.Count += uses;
        return cached.Texture;
    }

    /// <summary>
    /// Requests for a key that is still waiting share its decode. Bytes that are no image answer null; no bytes at all
    /// (a failed download) are not answered.
    /// </summary>
    /// <param name="size">The size that the texture is shown at. What a server sends may be no larger.</param>
    /// <param name="own">The player's own render, of whatever size the screen had when it was made.</param>
    public void Load(
        string key, byte[]? bytes, TextureFormat format, Vector2Int size, Action<Texture?>? callback, bool own = false)
    {
        if (!_queueLoadingImages.TryGetValue(key, out var image))
            _queueLoadingImages[key] = image = new LoadingImage(key, bytes, format, size, !own);
        image.Callbacks.Add(callback);

        if (_decoding)
            return;
        _decoding = true;
        taskHost.StartTask(DecodeAll());
    }

    /// <summary>Withdraws a request that is still waiting; one whose decode has begun is answered all the same.</summary>
    public void StopLoading(string key, Action<Texture?>? callback)
    {
        if (_queueLoadingImages.TryGetValue(key, out var image) && image.Callbacks.Remove(callback) && image.Callbacks.Count == 0)
            _queueLoadingImages.Remove(key);
    }

    public void Unload(string key)
    {
        if (_loadedTextures.TryGetValue(key, out var cached) && --cached.Count <= 0)
        {
            _loadedTextures.Remove(key);
            taskHost.After(Wait.Seconds(ReleaseDelay), cached.Texture.Dispose);
        }
    }

    /// <summary>Forgets the texture without releasing it: it is the caller's now.</summary>
    public void Remove(string key) => _loadedTextures.Remove(key);

    public void Dispose()
    {
        foreach (var cached in _loadedTextures.Values)
            cached.Texture.Dispose();
        _loadedTextures.Clear();
    }

    private IEnumerator<Wait> DecodeAll()
    {
        while (_queueLoadingImages.Count > 0)
        {
            var image = _queueLoadingImages.GetAt(0).Value;
            _queueLoadingImages.RemoveAt(0);
            yield return Wait.Frame;
            if (image.Bytes is { Length: > 0 })
                yield return Wait.For(Decode(image, image.Bytes));
            yield return Wait.Frame;
        }

        _decoding = false;
    }

    private IEnumerator<Wait> Decode(LoadingImage image, byte[] bytes)
    {
        if (!_loadedTextures.ContainsKey(image.Key))
        {
            var decoding = workers.Run(() => Unpack(bytes, image.Format, image.Size, image.AtMost));
            yield return Wait.For(decoding);
            if (decoding is { IsCompletedSuccessfully: true, Result: { } decoded })
            {
                decoded.Name = image.Key;
                _loadedTextures[image.Key] = new ImageTexture(decoded);
            }
        }

        var texture = Use(image.Key, image.Callbacks.Count);
        foreach (var callback in image.Callbacks)
            world.Guard(() => callback?.Invoke(texture));
    }

    private Texture? Unpack(byte[] bytes, TextureFormat format, Vector2Int size, bool atMost) => format == TextureFormat.ETC2_RGBA8
        ? Etc2.Decode(bytes, size.X, size.Y)?.ToTexture()
        : ScreenshotFile.DecodeTexture(bytes, size.X, size.Y, log.LogError, atMost);

    private sealed class ImageTexture(Texture texture)
    {
        public Texture Texture { get; } = texture;

        public int Count { get; set; }
    }

    private sealed record LoadingImage(string Key, byte[]? Bytes, TextureFormat Format, Vector2Int Size, bool AtMost)
    {
        public List<Action<Texture?>?> Callbacks { get; } = [];
    }
}
