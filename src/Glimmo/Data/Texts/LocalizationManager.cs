using System.Globalization;

namespace Glimmo.Data;

/// <summary>Looks up texts in the current locale, and mirrors layout values for one that runs from right to left.</summary>
public sealed class LocalizationManager(ILocalizationWrapper wrapper)
{
    public string Locale => wrapper.GetLocalizationKey();

    public bool IsRightToLeft => wrapper.GetLocalizationItem(Locale)?.InverseAnchor ?? false;

    public static string GetKey(LocalizationKey key) => key.ToString();

    public string GetValue(LocalizationKey key) => GetValue(GetKey(key));

    /// <summary>The server's text, else the built-in one, else the key itself.</summary>
    public string GetValue(string key) =>
        Find(wrapper.GetLocalization(), key) ?? Find(wrapper.GetDefaultLocalization(), key) ?? key;

    /// <summary>The text in one set of tables; empty when it has none.</summary>
    public string GetValue(LocalizationModel? model, string key) => Find(model, key) ?? "";

    public string Format(LocalizationKey key, params object[] arguments) => Format(GetKey(key), arguments);

    /// <summary>Fills the text's "{0}" places. A server's text whose braces are wrong is shown as it stands.</summary>
    public string Format(string key, params object[] arguments)
    {
        var text = GetValue(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, arguments);
        }
        catch (FormatException)
        {
            return text;
        }
    }

    public string ReplaceRemoteConfigValues(string text) => wrapper.ReplaceRemoteConfigValues(text);

    public string ProcessResult(string value, bool replaceRemoteConfig) =>
        replaceRemoteConfig ? ReplaceRemoteConfigValues(value) : value;

    public TextAnchor GetTextAnchor(TextAnchor anchor) => !IsRightToLeft ? anchor : anchor switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => anchor,
    };

    public Vector2 GetRectAnchor(Vector2 anchor) => IsRightToLeft ? anchor with { X = 1 - anchor.X } : anchor;

    public Vector2 GetRectAnchoredPosition(Vector2 position) => FlipX(position);

    public Vector2 GetRectScale(Vector2 scale) => FlipX(scale);

    private Vector2 FlipX(Vector2 value) => IsRightToLeft ? value with { X = -value.X } : value;

    private string? Find(LocalizationModel? model, string key)
    {
        return In(Locale) ?? In(wrapper.GetDefaultLocalizationKey());

        string? In(string locale) => (model?.GetLocalization(locale)).Find(key) is { Length: > 0 } text ? text : null;
    }
}
