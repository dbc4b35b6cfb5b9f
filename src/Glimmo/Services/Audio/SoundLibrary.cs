using System.Collections.Concurrent;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>The clips that ship with the game, each read when it is first asked for, on whichever thread asks.</summary>
public sealed class SoundLibrary(ContentDisk disk)
{
    private readonly ConcurrentDictionary<Sounds, AudioClip?> _clips = new();

    /// <summary>Null for a sound without a readable file: it is silent.</summary>
    public AudioClip? this[Sounds sound] => _clips.GetOrAdd(sound, Read);

    /// <summary>
    /// Reads every sound but the music, which has its own time to load, for a worker: the finish would otherwise read the two
    /// that it plays in its first frame, which is full.
    /// </summary>
    public void ReadEffects()
    {
        foreach (var sound in Enum.GetValues<Sounds>().Where(sound => sound is not (Sounds.MenuMusic or Sounds.GameMusic)))
            _ = this[sound];
    }

    /// <summary>The disk logs a file it cannot read.</summary>
    private AudioClip? Read(Sounds sound) =>
        disk.Read(disk.ShippedPath("sounds", $"{sound}.wav")!, Ceilings.Track) is { } wav ? AudioClip.FromWav(wav) : null;
}
