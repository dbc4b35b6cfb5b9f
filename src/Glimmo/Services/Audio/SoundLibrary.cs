using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Services;

/// <summary>The clips that ship with the game, each read when it is first asked for.</summary>
public sealed class SoundLibrary(GameFolders folders, DebugManager log)
{
    private readonly Dictionary<Sounds, AudioClip?> _clips = [];

    /// <summary>Null for a sound without a readable file: it is silent.</summary>
    public AudioClip? this[Sounds sound] => _clips.TryGetValue(sound, out var clip) ? clip : _clips[sound] = Read(sound);

    private AudioClip? Read(Sounds sound)
    {
        try
        {
            return AudioClip.FromWav(File.ReadAllBytes(Path.Combine(folders.Shipped, "sounds", $"{sound}.wav")));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            log.LogWarning($"The sound {sound} could not be read: {exception.Message}");
            return null;
        }
    }
}
