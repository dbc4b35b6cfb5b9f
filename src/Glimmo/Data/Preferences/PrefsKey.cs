namespace Glimmo.Data;

/// <summary>A preference's key: a member of <see cref="UserPrefsKeys"/>, or a text that the caller composes.</summary>
public readonly record struct PrefsKey(string Name)
{
    public static implicit operator PrefsKey(string name) => new(name);

    public static implicit operator PrefsKey(UserPrefsKeys key) => new(key.ToString());
}
