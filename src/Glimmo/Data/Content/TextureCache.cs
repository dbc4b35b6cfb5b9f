using Glimmo.Core;

namespace Glimmo.Data;

/// <summary>
/// Textures by key, with a count of their users. Files are decoded on a few workers at once, begun in the order asked for.
/// Every request that is answered with a texture holds one use, which <see cref="Unload"/> gives back. A texture without
/// users is kept a while, within a budget, so that a screen shown again shows at once what it showed before. No texture is kept
/// wider than the screen, which is the widest that any of them shows, a thumbnail growing into its picture included: a render of
/// the player's own is as wide as the layout, often twice as wide as the screen's pixels, and four times the memory.
/// </summary>
public sealed class TextureCache(World world, Workers workers, GlobalTaskHost taskHost, DebugManager log) : IDisposable
{
    /// <summary>
    /// The thumbnails of a few screens of the gallery in the usual window; more would hold memory long after the screens
    /// that used it.
    /// </summary>
    public const long IdleBudget = 16L << 20;

    // A tile that fades out still shows its texture for a moment.
    private const float ReleaseDelay = 0.5f;

    private readonly Dictionary<string, ImageTexture> _loadedTextures = [];

    // Oldest first.
    private readonly OrderedDictionary<string, Texture> _idle = [];
    private long _idleBytes;
    private readonly OrderedDictionary<string, LoadingImage> _queueLoadingImages = [];

    // A screen full of thumbnails comes in one go, while the main thread and the rest of the game keep cores of their own.
    private readonly int _mostDecodes = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
    private readonly Dictionary<string, LoadingImage> _decoding = [];
    private bool _isStartDue;

    /// <summary>The cached texture, with one more use; null when there is none.</summary>
    public Texture? Use(string key, int uses = 1)
    {
        if (!_loadedTextures.TryGetValue(key, out var cached))
        {
            if (!_idle.Remove(key, out var idle))
                return null;
            _idleBytes -= SizeOf(idle);
            _loadedTextures[key] = cached = new ImageTexture(idle);
        }

        cached.Count += uses;
        return cached.Texture;
    }

    /// <summary>Whether a texture of the key is in use or kept.</summary>
    public bool Holds(string key) => _loadedTextures.ContainsKey(key) || _idle.ContainsKey(key);

    /// <summary>Whether the next request for the key is answered at once, with a texture of its latest file.</summary>
    public bool HoldsLatest(string key) =>
        _loadedTextures.TryGetValue(key, out var cached) ? !cached.IsStale : _idle.ContainsKey(key);

    /// <summary>
    /// Takes over a texture made from the key's new file. An old one that is still in use goes when its last user gives it
    /// back, and answers requests until then; the new one answers from that moment on.
    /// </summary>
    public void Refresh(string key, Texture fresh)
    {
        fresh.Name = key;
        if (_loadedTextures.TryGetValue(key, out var cached))
            cached.IsStale = true;
        Keep(key, fresh);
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
        if (!_decoding.TryGetValue(key, out var image) && !_queueLoadingImages.TryGetValue(key, out image))
            _queueLoadingImages[key] = image = new LoadingImage(key, bytes, format, size, !own);
        image.Callbacks.Add(callback);

        // The requests of a frame go together, and one withdrawn in the same frame costs nothing.
        if (_isStartDue)
            return;
        _isStartDue = true;
        taskHost.After(Wait.Frame, () =>
        {
            _isStartDue = false;
            DecodeNext();
        });
    }

    /// <summary>Withdraws a request that is still waiting; one whose decode has begun is answered all the same.</summary>
    public void StopLoading(string key, Action<Texture?>? callback)
    {
        if (_queueLoadingImages.TryGetValue(key, out var image) && image.Callbacks.Remove(callback) && image.Callbacks.Count == 0)
            _queueLoadingImages.Remove(key);
    }

    public void Unload(string key)
    {
        if (!_loadedTextures.TryGetValue(key, out var cached) || --cached.Count > 0)
            return;

        _loadedTextures.Remove(key);
        if (cached.IsStale)
            Release(cached.Texture);
        else
            Keep(key, cached.Texture);
    }

    /// <summary>Forgets the texture without releasing it: it is the caller's now.</summary>
    public void Remove(string key) => _loadedTextures.Remove(key);

    public void Dispose()
    {
        foreach (var cached in _loadedTextures.Values)
            cached.Texture.Dispose();
        foreach (var idle in _idle.Values)
            idle.Dispose();
        _loadedTextures.Clear();
        _idle.Clear();
    }

    private static long SizeOf(Texture texture) => (long)texture.Width * texture.Height * Texture.BytesPerPixel;

    /// <summary>A newer texture of the key takes the place of an older one, and the oldest go first.</summary>
    private void Keep(string key, Texture texture)
    {
        if (_idle.Remove(key, out var older))
        {
            _idleBytes -= SizeOf(older);
            Release(older);
        }

        _idle[key] = texture;
        _idleBytes += SizeOf(texture);
        while (_idleBytes > IdleBudget)
        {
            var oldest = _idle.GetAt(0).Value;
            _idle.RemoveAt(0);
            _idleBytes -= SizeOf(oldest);
            Release(oldest);
        }
    }

    private void Release(Texture texture) => taskHost.After(Wait.Seconds(ReleaseDelay), texture.Dispose);

    private void DecodeNext()
    {
        while (_decoding.Count < _mostDecodes && _queueLoadingImages.Count > 0)
        {
            var image = _queueLoadingImages.GetAt(0).Value;
            _queueLoadingImages.RemoveAt(0);
            if (image.Bytes is not { Length: > 0 } bytes)
                continue;
            _decoding[image.Key] = image;
            taskHost.StartTask(Decode(image, bytes));
        }
    }

    /// <remarks>Requests for the key that come meanwhile join it.</remarks>
    private IEnumerator<Wait> Decode(LoadingImage image, byte[] bytes)
    {
        try
        {
            if (!Holds(image.Key))
            {
                var widest = world.Screen.Width;
                var decoding = workers.Run(() => Unpack(bytes, image.Format, image.Size, image.AtMost)?.NoWiderThan(widest));
                yield return Wait.For(decoding);
                if (decoding is { IsCompletedSuccessfully: true, Result: { } decoded })
                {
                    decoded.Name = image.Key;
                    _loadedTextures[image.Key] = new ImageTexture(decoded);
                }
            }

            _decoding.Remove(image.Key);
            var texture = Use(image.Key, image.Callbacks.Count);
            foreach (var callback in image.Callbacks)
                world.Guard(() => callback?.Invoke(texture));
        }
        finally
        {
            _decoding.Remove(image.Key);
            DecodeNext();
        }
    }

    private Texture? Unpack(byte[] bytes, TextureFormat format, Vector2Int size, bool atMost) => format == TextureFormat.ETC2_RGBA8
        ? Etc2.Decode(bytes, size.X, size.Y)?.ToTexture()
        : ScreenshotFile.DecodeTexture(bytes, size.X, size.Y, log.LogError, atMost);

    private sealed class ImageTexture(Texture texture)
    {
        public Texture Texture { get; } = texture;

        public int Count { get; set; }

        /// <summary>The key's file has changed since: the texture goes when its last user lets it go.</summary>
        public bool IsStale { get; set; }
    }

    private sealed record LoadingImage(string Key, byte[]? Bytes, TextureFormat Format, Vector2Int Size, bool AtMost)
    {
        public List<Action<Texture?>?> Callbacks { get; } = [];
    }
}
