using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.ColouringUi;

/// <summary>The music while colouring: a list played round from a random start. The menu has a piece of its own.</summary>
public sealed class GamePlaylist(
    AudioManager audio,
    FileManager fileManager,
    RuntimeGameConfig runtime,
    GameConfig gameConfig,
    SignalBus signalBus,
    Random random)
{
    private const string DefaultTracks = """["sound2","sound3"]""";

    private readonly List<AudioClip?> _inGameMusic = [];
    private int _currentMusicFileId = -1;

    /// <summary>The built-in piece is there at once; the catalogue's tracks join it as they arrive.</summary>
    public void LoadGameMusic()
    {
        _inGameMusic.Add(audio.GetClip(Sounds.GameMusic));
        foreach (var track in TrackKeys().Select(runtime.Musics.GetItem).OfType<MusicsModel.MusicModel>())
        {
            fileManager.LoadAudio(track.Sound, clip =>
            {
                if (clip is not null)
                    _inGameMusic.Add(clip);
            });
        }
    }

    /// <summary>From now on the music follows the player between picture and menu.</summary>
    public void Follow()
    {
        signalBus.Subscribe<StartGameSignal>(PlayGameMusic);
        signalBus.Subscribe<BackToMenuSignal>(PlayMenuMusic);
        signalBus.Subscribe<MusicModeToggleSignal>(() =>
        {
            if (runtime.IsGamePlay)
                PlayGameMusic();
            else
                PlayMenuMusic();
        });
    }

    private void PlayGameMusic()
    {
        if (_currentMusicFileId < 0)
            _currentMusicFileId = random.Next(_inGameMusic.Count);
        audio.PlayAudio(_inGameMusic[_currentMusicFileId], PlayGameMusic);
        _currentMusicFileId = (_currentMusicFileId + 1) % _inGameMusic.Count;
    }

    private void PlayMenuMusic() => audio.PlayAudio(audio.GetClip(Sounds.MenuMusic));

    private string?[] TrackKeys() =>
        Json.ParseOrNull<string?[]>(gameConfig.GetRemoteConfigValue(RemoteConfigs.game_sound_list, DefaultTracks)) ?? [];
}
