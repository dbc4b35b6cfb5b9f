/*
 * Covers the textures that FileManager hands out by key. Requests for one key share a texture and
 * each takes one use, which UnloadImageTexture gives back. An unused texture stays cached until
 * newer ones exceed the idle budget, and RemoveImageTexture passes it to the caller for good.
 * Decoding runs in the background, so tests settle or step the rig before looking at the answers,
 * while a cached texture answers within the call.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class TextureCacheTests : IDisposable
{
    /// <summary>
    /// 256 bytes: 8 by 8 pixels as RGBA, or 16 blocks, thus 16 by 16 pixels, as ETC2.
    /// </summary>
    private static readonly byte[] Square = new byte[8 * 8 * 4];

    private readonly ContentRig _rig = new();
    private readonly List<Texture?> _answers = [];

    private FileManager Files => _rig.Get<FileManager>();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Requests_for_one_key_share_a_texture_that_is_kept_after_its_last_use_until_newer_ones_fill_the_budget()
    {
        for (var request = 0; request < 3; request++)
            Load("a", Square, _answers.Add);
        _rig.Settle();
        var texture = Assert.Single(_answers.Distinct())!;
        // The request names 256 by 256, but 64 raw pixels make a square of 8.
        Assert.Equal((3, "a", 8), (_answers.Count, texture.Name, texture.Width));

        // Three loads need three unloads before the texture counts as unused.
        for (var use = 0; use < 3; use++)
            Files.UnloadImageTexture("a");
        _rig.Step(1);
        Files.LoadScreenshotFile("picture", "a", ignoreDefault: true, callback: null, _answers.Add);
        // Answered without settling, and with the same object: the unused texture was still
        // cached.
        Assert.Same(texture, _answers[^1]);
        // Gives back the use just taken, which leaves this the oldest unused texture.
        Files.UnloadImageTexture("a");

        // Four of these fill the budget on their own, so the oldest unused texture has to go. Renders of the player's own
        // may be larger than the size asked for.
        const int width = 256;
        // The height that gives one texture a quarter of the budget, rounded down to whole rows.
        var height = (int)(TextureCache.IdleBudget / 4 / Texture.BytesPerPixel / width);
        var large = new byte[width * height * Texture.BytesPerPixel];
        List<Texture?> larges = [];
        for (var index = 0; index < 4; index++)
            Files.LoadTextureFromBytes($"large{index}", large, TextureFormat.RGBA32, new Vector2Int(width, height), larges.Add, own: true);
        _rig.Settle();
        for (var index = 0; index < 4; index++)
            Files.UnloadImageTexture($"large{index}");
        _rig.Step(0.4f);
        // Going over the budget does not release at once: after a step of 0.4 the texture is still
        // there, and 0.2 later it is gone.
        Assert.False(texture.IsReleased);

        _rig.Step(0.2f);
        // Only the oldest goes, since the four large ones fit the budget without it.
        Assert.Equal([true, false, false, false, false], larges.Prepend(texture).Select(kept => kept!.IsReleased));
    }

    [Fact]
    public void Withdrawn_empty_and_unreadable_requests_do_not_hold_up_the_others()
    {
        Action<Texture?> withdrawn = _ => Assert.Fail("A withdrawn request was answered.");
        Load("no bytes", null, _answers.Add);
        // The signature promises a PNG, but what follows is not one.
        Load("broken", [.. ScreenshotFile.Signature, .. Square], _answers.Add);
        Load("unwanted", Square, withdrawn);
        Load("shared", Square, withdrawn);
        Load("shared", Square, _answers.Add);
        Load("blocks", Square, _answers.Add, TextureFormat.ETC2_RGBA8);
        Files.StopLoadingTexture("unwanted", withdrawn);
        // Withdraws one of two callbacks on this key; the other must still get its texture.
        Files.StopLoadingTexture("shared", withdrawn);

        _rig.Until(() => _answers.Count == 3);

        // Decodes run side by side, so the quick ones may come first.
        Assert.Equal([null, 8, 16], _answers.Select(texture => texture?.Width).Order());
    }

    [Fact]
    public void Quitting_releases_the_cached_textures_but_not_one_that_was_taken_over()
    {
        Load("cached", Square, _answers.Add);
        Load("taken", Square, _answers.Add);
        _rig.Settle();
        // The caller owns the texture from here on, so quitting must leave it alone.
        Files.RemoveImageTexture("taken");

        _rig.Restart();

        Assert.Equal([true, false], _answers.Select(texture => texture!.IsReleased));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_render_wider_than_the_screen_is_kept_as_wide_as_the_screen_in_its_colours(bool freshlySaved)
    {
        // The render is made twice as wide as the screen, whatever that measures, so it must be
        // halved.
        var width = _rig.Get<World>().Screen.Width;
        var (renderWidth, renderHeight) = (width * 2, width * 3);
        var rows = new byte[renderWidth * renderHeight * Texture.BytesPerPixel];
        // Red, green and blue differ, so swapped channels would show.
        for (var pixel = 0; pixel < rows.Length; pixel += Texture.BytesPerPixel)
            (rows[pixel], rows[pixel + 1], rows[pixel + 2], rows[pixel + 3]) = (200, 40, 90, 255);

        if (freshlySaved)
        {
            Files.SaveScreenshot("render", rows, renderWidth, renderHeight, signFile: true, invert: false, callback: null);
            _rig.Settle();
            // No settling follows, so a render that was just saved must answer within the call,
            // already scaled down.
            Files.LoadScreenshotFile("picture", "render", ignoreDefault: true, callback: null, _answers.Add);
        }
        else
        {
            var size = new Vector2Int(renderWidth, renderHeight);
            Files.LoadTextureFromBytes("render", rows, TextureFormat.RGBA32, size, _answers.Add, own: true);
            _rig.Settle();
        }

        var texture = Assert.Single(_answers)!;
        // Both sides are halved: 2w by 3w becomes w by 1.5w.
        Assert.Equal((width, width * 3 / 2), (texture.Width, texture.Height));
        var pixels = texture.GetPixels();
        // Byte offset of the centre pixel, away from the blending at the edges.
        var middle = (texture.Height / 2 * texture.Width + texture.Width / 2) * Texture.BytesPerPixel;
        Assert.Equal([200, 40, 90, 255], pixels[middle..(middle + 4)]);
    }

    [Fact]
    public void A_category_icon_is_found_in_any_case_and_a_missing_one_answers_null()
    {
        Files.LoadCategoryTexture("Gallery", _answers.Add);
        Files.LoadCategoryTexture("unknown", _answers.Add);

        // Both answers come within the call and in the order of the requests.
        Assert.Equal([true, false], _answers.Select(texture => texture is not null));
    }

    /// <summary>
    /// The size is larger than Square on purpose, so the cache has to work out the real one from
    /// the bytes.
    /// </summary>
    private void Load(string key, byte[]? bytes, Action<Texture?> callback, TextureFormat format = TextureFormat.RGBA32) =>
        Files.LoadTextureFromBytes(key, bytes, format, new Vector2Int(256, 256), callback);
}
