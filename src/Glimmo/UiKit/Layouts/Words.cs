using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>What a label says: a key to translate, or a string that is shown as it is.</summary>
public readonly record struct Words(string Value, bool IsKey)
{
    /// <summary>A key that is no member of <see cref="LocalizationKey"/>.</summary>
    public static Words Key(string key) => new(key, IsKey: true);

    public static implicit operator Words(LocalizationKey key) => Key(key.ToString());

    public static implicit operator Words(string text) => new(text, IsKey: false);
}
