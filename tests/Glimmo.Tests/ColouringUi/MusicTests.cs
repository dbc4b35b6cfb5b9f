/*
 * Tests the music menu and the playlist by what the audio manager is playing, which disc each
 * track shows and which track key the game's configuration holds. Simple cases use the shared
 * `_game` and the `Press` helper. The two about slow loading build their own game through
 * `ColouringOn`, point tracks at a local server and hold the answers back, so the order in which
 * loads finish is decided by the test. In these, a track's `Sound` must be changed before the
 * track is clicked.
 */
using Glimmo.ColouringUi;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Services;
using Glimmo.Tests.Data;

namespace Glimmo.Tests.ColouringUi;

public sealed class MusicTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start().BeginColouring();

    private AudioClip? Playing => _game.Get<AudioManager>().CurrentClip;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void One_track_plays_at_a_time_and_starts_again_with_the_next_picture()
    {
        _game.UseAid("MusicButton");
        Press("morning_dew");
        var first = Playing;
        Press("starlight");
        var second = Playing;
        _game.Screenshot("colouring-music");

        Assert.NotSame(first, second);
        // Just one row may show a pause disc, and it must be the row of the track chosen last.
        Assert.Same(_game.Find("Track_starlight/PauseDisc"), Assert.Single(_game.FindAll("PauseDisc")));

        _game.PressEscape();
        _game.Wait(1);
        _game.Screenshot("colouring-music-chosen");
        _game.BeginPicture();
        Assert.Same(second, Playing);

        _game.UseAid("MusicButton");
        // Pressing the track that is already playing gives it up, so no chosen key is left behind.
        Press("starlight");
        _game.Click("MusicClose");
        _game.Wait(1);
        Assert.Equal("", _game.Get<RuntimeGameConfig>().MusicItemKey);
        Assert.True(_game.CanClick("WandButton"));
    }

    [Fact]
    public void A_track_that_cannot_be_loaded_says_so_and_returns_to_rest()
    {
        // The entry stays in the catalogue and only its file is missing, so the failure comes at
        // loading and not at listing.
        _game.Get<RuntimeGameConfig>().Musics.Items["starlight"].Sound = "missing.wav";
        _game.UseAid("MusicButton");

        Press("starlight");
        // An unreachable close button shows that the error message lies over the menu. The back
        // key then has to take the message away.
        Assert.False(_game.CanClick("MusicClose"));
        _game.PressEscape();

        Assert.Single(_game.FindAll("Track_starlight/PlayDisc"));
        Assert.Empty(_game.FindAll("MusicMenu/Spinner"));
    }

    [Fact]
    public void The_playlist_goes_round_and_gives_way_to_the_menu_music()
    {
        var played = _game.Heard<OnPlayAudioClipSignal>();
        // One more than the catalogue, as a full round holds one clip besides the listed tracks.
        // With 4 listed, a round is 5, and `played[5]` must equal `played[0]`.
        var tracks = _game.Get<RuntimeGameConfig>().Musics.Items.Count + 1;
        // Longer frames let whole tracks run out in far fewer steps.
        _game.FrameSeconds = 0.3f;

        _game.WaitUntil(() => played.Count > tracks, seconds: 1000);
        Assert.Equal(tracks, played.Take(tracks).Distinct().Count());
        Assert.Equal(played[0], played[tracks]);

        _game.Fire(new BackToMenuSignal());
        Assert.Same(_game.Get<AudioManager>().GetClip(Sounds.MenuMusic), Playing);
    }

    [Fact]
    public void A_track_still_loading_when_other_music_starts_comes_back_with_the_next_picture()
    {
        // The catalogue is kept from a first start; the track itself then comes from a server that is slow to answer.
        using var server = new LoopbackServer();
        using var game = ColouringOn(server);
        var track = game.Get<RuntimeGameConfig>().Musics.Items["starlight"];
        // The real bytes are served under a new name and held, so the load stays open until
        // `Release`.
        server.Serve("late.wav", File.ReadAllBytes(Path.Combine(GameFolders.FindContent(), "db", track.Sound!)))
            .Hold("late.wav");
        track.Sound = "late.wav";
        game.UseAid("MusicButton");
        game.Wait(0.5f);
        // With waiting on, the steps after the click would wait for an answer that the test itself
        // is holding back. It is turned on again once the track is released.
        game.WaitForRequests = false;
        game.Click("Track_starlight");
        Assert.Single(game.FindAll("MusicMenu/Spinner"));

        var audio = game.Get<AudioManager>();
        // Other music takes over while the track is still loading; the late arrival must not be
        // lost.
        audio.PlayAudio(audio.GetClip(Sounds.GameMusic), onComplete: null);
        server.Release("late.wav");
        game.WaitForRequests = true;
        game.Step();
        game.PressEscape();
        game.BeginPicture();

        var item = game.World.Root.GetAllInChildren<UIMusicItem>().Single(item => item.Key == "starlight");
        Assert.Equal(("starlight", UIMusicItem.Status.Plaing), (game.Get<RuntimeGameConfig>().MusicItemKey, item.CurrentStatus));
        Assert.NotNull(audio.CurrentClip);
        // The key and the row could both claim the track while the game music goes on, so the clip
        // itself is checked too.
        Assert.NotSame(audio.GetClip(Sounds.GameMusic), audio.CurrentClip);
    }

    [Fact]
    public void Of_two_tracks_chosen_while_both_load_only_the_later_plays()
    {
        using var server = new LoopbackServer();
        using var game = ColouringOn(server);
        var tracks = game.Get<RuntimeGameConfig>().Musics.Items;
        var files = new[] { "starlight", "morning_dew" }.ToDictionary(key => key, key =>
            File.ReadAllBytes(Path.Combine(GameFolders.FindContent(), "db", tracks[key].Sound!)));
        foreach (var (key, bytes) in files)
        {
            server.Serve($"late-{key}.wav", bytes).Hold($"late-{key}.wav");
            tracks[key].Sound = $"late-{key}.wav";
        }
        // Each load makes its own clip object, so the tests below tell the tracks apart by length.
        // Equal lengths would make them meaningless.
        Assert.NotEqual(AudioClip.FromWav(files["starlight"])!.FrameCount, AudioClip.FromWav(files["morning_dew"])!.FrameCount);
        game.UseAid("MusicButton");
        game.Wait(0.5f);
        // A function and not a fixed value, so the game sees the held requests change with each
        // release.
        game.HeldRequests = () => server.Holding;
        game.Click("Track_starlight");
        game.Click("Track_morning_dew");
        // Two tracks are loading but only one spinner may show, as the second choice replaces the
        // first.
        Assert.Single(game.FindAll("MusicMenu/Spinner"));

        // The track given up arrives first.
        server.Release("late-starlight.wav");
        game.Step(2);
        server.Release("late-morning_dew.wav");
        game.Step(2);

        var audio = game.Get<AudioManager>();
        Assert.Equal(AudioClip.FromWav(files["morning_dew"])!.FrameCount, audio.CurrentClip?.FrameCount);
        Assert.Same(game.Find("Track_morning_dew/PauseDisc"), Assert.Single(game.FindAll("PauseDisc")));
        game.PressEscape();
        game.BeginPicture();
        Assert.Equal("morning_dew", game.Get<RuntimeGameConfig>().MusicItemKey);
        Assert.Equal(AudioClip.FromWav(files["morning_dew"])!.FrameCount, audio.CurrentClip?.FrameCount);
    }

    private void Press(string track)
    {
        // The waits let the menu settle before the click and the track start after it.
        _game.Wait(0.5f);
        _game.Click($"Track_{track}");
        _game.Wait(0.5f);
    }

    /// <summary>A game whose catalogue is kept from a first start, started again on the server, colouring.</summary>
    private static TestGame ColouringOn(LoopbackServer server)
    {
        var game = TestGame.Start();
        // The options are read at a start, so the restart has to come after them. The first start
        // has run without the server and has left its catalogue behind.
        game.Options = new GameOptions(new Uri(server.Url));
        game.Restart();
        game.BeginColouring();
        return game;
    }
}
