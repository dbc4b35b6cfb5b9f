using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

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
        Assert.Same(_game.Find("Track_starlight/PauseDisc"), Assert.Single(_game.FindAll("PauseDisc")));

        _game.PressEscape();
        _game.Wait(1);
        _game.Screenshot("colouring-music-chosen");
        _game.BeginPicture();
        Assert.Same(second, Playing);

        _game.UseAid("MusicButton");
        Press("starlight");
        _game.Click("MusicClose");
        _game.Wait(1);
        Assert.Equal("", _game.Get<RuntimeGameConfig>().MusicItemKey);
        Assert.True(_game.CanClick("WandButton"));
    }

    [Fact]
    public void A_track_that_cannot_be_loaded_says_so_and_returns_to_rest()
    {
        _game.Get<RuntimeGameConfig>().Musics.Items["starlight"].Sound = "missing.wav";
        _game.UseAid("MusicButton");

        Press("starlight");
        Assert.False(_game.CanClick("MusicClose"));
        _game.PressEscape();

        Assert.Single(_game.FindAll("Track_starlight/PlayDisc"));
        Assert.Empty(_game.FindAll("MusicMenu/Spinner"));
    }

    [Fact]
    public void The_playlist_goes_round_and_gives_way_to_the_menu_music()
    {
        var played = _game.Heard<OnPlayAudioClipSignal>();
        var tracks = _game.Get<RuntimeGameConfig>().Musics.Items.Count + 1;
        _game.FrameSeconds = 0.3f;

        _game.WaitUntil(() => played.Count > tracks, seconds: 1000);
        Assert.Equal(tracks, played.Take(tracks).Distinct().Count());
        Assert.Equal(played[0], played[tracks]);

        _game.Fire(new BackToMenuSignal());
        Assert.Same(_game.Get<AudioManager>().GetClip(Sounds.MenuMusic), Playing);
    }

    private void Press(string track)
    {
        _game.Wait(0.5f);
        _game.Click($"Track_{track}");
        _game.Wait(0.5f);
    }
}
