using System.Collections.Concurrent;
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The clips that ship with the game, each read when it is first asked for, on whichever thread asks. The music, megabytes of
/// it, is read on a worker from the start: read when the menu and the picture first ask for it, it took a long frame of its
/// own each time.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Sounds[] ReadAhead = [Sounds.MenuMusic, Sounds.GameMusic];

    private readonly ContentDisk _disk;
    private readonly ConcurrentDictionary<Sounds, Task<AudioClip?>> _clips = new();

    public SoundLibrary(ContentDisk disk, Workers workers)
    {
        _disk = disk;
        foreach (var sound in ReadAhead)
            _clips[sound] = workers.RunCache(() => Read(sound));
    }

    /// <summary>Null for a sound without a readable file: it is silent.</summary>
    public AudioClip? this[Sounds sound]
    {
        get
        {
            var clip = _clips.GetOrAdd(sound, unread => Task.FromResult(Read(unread)));
            if (!clip.IsCompleted)
                ((IAsyncResult)clip).AsyncWaitHandle.WaitOne();
            return clip.IsCompletedSuccessfully ? clip.Result : null;
        }
    }

    /// <summary>
    /// Reads every sound but the music, which has its own time to load, for a worker: the finish would otherwise read the two
    /// that it plays in its first frame, which is full.
    /// </summary>
    public void ReadEffects()
    {
        foreach (var sound in Enum.GetValues<Sounds>().Except(ReadAhead))
            _ = this[sound];
    }

    /// <summary>The disk logs a file it cannot read.</summary>
    private AudioClip? Read(Sounds sound) =>
        _disk.Read(_disk.ShippedPath("sounds", $"{sound}.wav")!, Ceilings.Track) is { } wav ? AudioClip.FromWav(wav) : null;
}
