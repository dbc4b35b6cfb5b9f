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
    internal void Change(int count) => ReInit((long)Current + count);

    internal void ReInit(long balance)
    {
        (Prev, Current) = (Current, (int)Math.Clamp(balance, 0, int.MaxValue));
        prefs.SetInt(save, Current, save: true);
    }
}
