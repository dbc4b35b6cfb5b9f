using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>The clips that ship with the game, each read when it is first asked for.</summary>
public sealed class SoundLibrary(ContentDisk disk)
{
    private readonly Dictionary<Sounds, AudioClip?> _clips = [];

    /// <summary>Null for a sound without a readable file: it is silent.</summary>
    public AudioClip? this[Sounds sound] => _clips.TryGetValue(sound, out var clip) ? clip : _clips[sound] = Read(sound);

    /// <summary>The disk logs a file it cannot read.</summary>
    private AudioClip? Read(Sounds sound) =>
        disk.Read(disk.ShippedPath("sounds", $"{sound}.wav")!, Ceilings.Track) is { } wav ? AudioClip.FromWav(wav) : null;
}
