namespace Glimmo.Menu;

/// <summary>The gallery opens in groups of 18 pictures, each for 16 more that are finished.</summary>
public readonly record struct GalleryGroups(int Pictures, int Completed)
{
    public const int InGroup = 18;
    public const int NeedUnlock = 16;

    public int Count => (Pictures + InGroup - 1) / InGroup;

    /// <summary>The groups, from 1, that a separator follows: those whose goal is not reached yet.</summary>
    public IEnumerable<int> Separated => Enumerable.Range(1, Count).Skip(Completed / NeedUnlock);

    /// <param name="index">The picture's place, from 0.</param>
    public bool IsLocked(int index) => Completed < index / InGroup * NeedUnlock;

    /// <summary>The place of a group's last picture.</summary>
    public int LastOf(int group) => Math.Min(group * InGroup, Pictures) - 1;
}
