using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class TextureCacheTests : IDisposable
{
    private static readonly byte[] Square = new byte[8 * 8 * 4];

    private readonly ContentRig _rig = new();
    private readonly List<Texture?> _answers = [];

    private FileManager Files => _rig.Get<FileManager>();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Requests_for_one_key_share_a_texture_that_lives_until_half_a_second_after_its_last_use()
    {
        // The first is decoded at once; the other two wait together and then find it cached.
        for (var request = 0; request < 3; request++)
            Load("a", Square, _answers.Add);
        _rig.Settle();
        var texture = Assert.Single(_answers.Distinct())!;
        Assert.Equal((3, "a", 8), (_answers.Count, texture.Name, texture.Width));

        Files.UnloadImageTexture("a");
        Files.UnloadImageTexture("a");
        _rig.Step(1);
        Files.UnloadImageTexture("a");
        _rig.Step(0.4f);
        Assert.False(texture.IsReleased);

        _rig.Step(0.2f);
        Assert.True(texture.IsReleased);
    }

    [Fact]
    public void Withdrawn_empty_and_unreadable_requests_do_not_hold_up_the_others()
    {
        Action<Texture?> withdrawn = _ => Assert.Fail("A withdrawn request was answered.");
        Load("no bytes", null, _answers.Add);
        Load("broken", [.. ScreenshotFile.Signature, .. Square], _answers.Add);
        Load("unwanted", Square, withdrawn);
        Load("shared", Square, withdrawn);
        Load("shared", Square, _answers.Add);
        Load("blocks", Square, _answers.Add, TextureFormat.ETC2_RGBA8);
        Files.StopLoadingTexture("unwanted", withdrawn);
        Files.StopLoadingTexture("shared", withdrawn);

        _rig.Until(() => _answers.Count == 3);

        Assert.Equal([null, 8, 16], _answers.Select(texture => texture?.Width));
    }

    [Fact]
    public void Quitting_releases_the_cached_textures_but_not_one_that_was_taken_over()
    {
        Load("cached", Square, _answers.Add);
        Load("taken", Square, _answers.Add);
        _rig.Settle();
        Files.RemoveImageTexture("taken");

        _rig.Restart();

        Assert.Equal([true, false], _answers.Select(texture => texture!.IsReleased));
    }

    [Fact]
    public void A_category_icon_is_found_in_any_case_and_a_missing_one_answers_null()
    {
        Files.LoadCategoryTexture("Gallery", _answers.Add);
        Files.LoadCategoryTexture("unknown", _answers.Add);

        Assert.Equal([true, false], _answers.Select(texture => texture is not null));
    }

    private void Load(string key, byte[]? bytes, Action<Texture?> callback, TextureFormat format = TextureFormat.RGBA32) =>
        Files.LoadTextureFromBytes(key, bytes, format, new Vector2Int(256, 256), callback);
}
