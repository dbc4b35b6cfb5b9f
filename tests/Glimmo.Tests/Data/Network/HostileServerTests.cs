/*
 * Sets the download path against servers that misbehave and checks that time, size and origin stay
 * bounded. One server plays the liar and a second stands for another address, which counts as a
 * mirror once it is on the hub's list. Files are fetched through the rig as the game would fetch
 * them, and previews go on to the texture loader, so a refusal may come from either stage.
 */
using System.Buffers.Binary;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>Servers that lie about sizes, never stop talking, send the game elsewhere, or say nothing at all.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly LoopbackServer _elsewhere = new();
    private readonly ContentRig _rig;

    public HostileServerTests() =>
        _rig = new ContentRig(_server.Url) { HeldRequests = () => _server.Holding + _elsewhere.Holding };

    public void Dispose()
    {
        _rig.Dispose();
        _server.Dispose();
        _elsewhere.Dispose();
    }

    [Fact]
    public void A_silent_server_costs_the_versions_time_out_and_no_more()
    {
        _server.Silent();
        // Time is taken from the rig's clock, which moves by frames, so the five seconds do not
        // have to pass in reality.
        var start = _rig.Clock.UtcNow;

        _rig.Wait<bool>(done => _rig.Get<DatabaseManager>().ReadConfigs(() => done(true)));

        // The upper bound leaves a tenth of a second, or six frames, for noticing the time out.
        Assert.InRange((_rig.Clock.UtcNow - start).TotalSeconds, 5, 5.1);
    }

    [Theory]
    [InlineData("unpacks to 8 MiB")]
    [InlineData("holds 8 MiB")]
    [InlineData("claims 200 MiB")]
    [InlineData("never ends")]
    [InlineData("redirects elsewhere")]
    public void A_preview_file_past_its_ceiling_or_from_elsewhere_is_refused_and_not_cached(string lie)
    {
        // Noise hardly compresses, so this file is large on the wire already, while the zeros of
        // the first case are small until unpacked. The fixed seed keeps the bytes the same in each
        // run.
        var noise = new byte[8 << 20];
        new Random(1).NextBytes(noise);
        var small = ClzfPlugin.Compress(new byte[1000])!;
        _ = lie switch
        {
            "unpacks to 8 MiB" => _server.Serve("a", ClzfPlugin.Compress(new byte[8 << 20])!),
            "holds 8 MiB" => _server.Serve("a", ClzfPlugin.Compress(noise)!),
            "claims 200 MiB" => _server.Serve("a", small, declaredLength: 200 << 20),
            "never ends" => _server.ServeEndless("a"),
            _ => _server.Redirect("a", $"{_elsewhere.Url}/db/a"),
        };
        // The other server offers a perfectly good file, so an empty request list there shows that
        // the redirect itself was refused.
        _elsewhere.Serve("a", small);

        Assert.Null(_rig.GetFile("a", compressed: true));
        Assert.False(File.Exists(_rig.PathOf("files", "a")));
        Assert.Empty(_elsewhere.Requests);
    }

    [Fact]
    public void A_redirect_to_a_mirror_of_the_list_is_followed()
    {
        // The same redirect as in the refused case; being on the list is what makes the target
        // acceptable.
        _rig.Hub.Servers = new ServersModel { Servers = [_server.Url, _elsewhere.Url] };
        _elsewhere.Serve("a", ClzfPlugin.Compress([1, 2, 3])!);
        _server.Redirect("a", $"{_elsewhere.Url}/db/a");

        Assert.Equal([1, 2, 3], _rig.GetFile("a", compressed: true));
    }

    [Theory]
    [InlineData("raw", 256, true)]
    [InlineData("raw", 512, false)]
    [InlineData("raw", 2048, false)]
    [InlineData("png", 256, true)]
    [InlineData("png", 512, false)]
    [InlineData("png that claims", 8192, false)]
    public void A_preview_is_taken_only_up_to_the_size_it_is_shown_at(string kind, int side, bool taken)
    {
        // Raw pixels take four bytes each: side 256 gives 262,144 bytes, side 512 already
        // 1,048,576. The last kind is a 16 by 16 picture whose header claims 8192.
        var file = kind switch
        {
            "raw" => new byte[side * side * 4],
            "png" => ScreenshotFile.Encode(new PixelImage(new byte[side * side * 4], side, side))!,
            _ => Claiming(side, ScreenshotFile.Encode(new PixelImage(new byte[16 * 16 * 4], 16, 16))!),
        };
        _server.Serve("preview", ClzfPlugin.Compress(file)!);
        var answers = new List<Texture?>();

        // A file refused during the download leaves the list of answers empty; one refused by the
        // loader adds a null. Both count as not taken.
        if (_rig.GetFile("preview", compressed: true) is { } bytes)
        {
            _rig.Get<FileManager>()
                .LoadTextureFromBytes("preview", bytes, TextureFormat.RGBA32, new Vector2Int(256, 256), answers.Add);
            _rig.Until(() => answers.Count == 1);
        }

        Assert.Equal(taken, answers is [not null]);
    }

    /// <summary>Rewrites the size in the header; the pixels stay as few as they were.</summary>
    private static byte[] Claiming(int side, byte[] signed)
    {
        // A PNG has its width 16 bytes in, after 8 of signature, 4 of chunk length and 4 of chunk
        // type, with the height right behind. The offset starts past the signature that
        // ScreenshotFile puts in front.
        var header = signed.AsSpan(ScreenshotFile.Signature.Length + 16);
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)side);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)side);
        return signed;
    }
}
