using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>The counter of one currency. Every change is in the preferences before it returns.</summary>
public sealed class BaseParams(Points key, UserPrefsKeys save, UserPrefsManager prefs)
{
    public Points Key => key;

    /// <summary>The preference that holds the balance.</summary>
    public UserPrefsKeys Save => save;

    /// <summary>The balance before the last change; 0 until there has been one.</summary>
    public int Prev { get; private set; }

    public int Current { get; private set; } = Math.Max(0, prefs.GetInt(save));

    /// <summary>The balance stops at 0 and at the largest integer.</summary>
    internal void Change(int count, bool flush = true) => ReInit((long)Current + count, flush);

    /// <summary>What a change by <paramref name="count"/> would really change, once the bounds are kept.</summary>
    internal int ChangeBy(int count) => (int)(Math.Clamp((long)Current + count, 0, int.MaxValue) - Current);

    /// <param name="flush">Whether the preferences are saved at once; otherwise the caller saves them with its other changes.</param>
    internal void ReInit(long balance, bool flush = true)
    {
        (Prev, Current) = (Current, (int)Math.Clamp(balance, 0, int.MaxValue));
        prefs.SetInt(save, Current, save: flush);
    }
}
