using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The clips that ship with the game, each read when it is first asked for. The music, megabytes of it, is read on a worker
/// from the start: read when the menu and the picture first ask for it, it took a long frame of its own each time.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Sounds[] ReadAhead = [Sounds.MenuMusic, Sounds.GameMusic];

    private readonly ContentDisk _disk;
    private readonly Dictionary<Sounds, Task<AudioClip?>> _clips = [];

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
            if (!_clips.TryGetValue(sound, out var clip))
                _clips[sound] = clip = Task.FromResult(Read(sound));
            if (!clip.IsCompleted)
                ((IAsyncResult)clip).AsyncWaitHandle.WaitOne();
            return clip.IsCompletedSuccessfully ? clip.Result : null;
        }
    }

    /// <summary>The disk logs a file it cannot read.</summary>
    private AudioClip? Read(Sounds sound) =>
        _disk.Read(_disk.ShippedPath("sounds", $"{sound}.wav")!, Ceilings.Track) is { } wav ? AudioClip.FromWav(wav) : null;
}
