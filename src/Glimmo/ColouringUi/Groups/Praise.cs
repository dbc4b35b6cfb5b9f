using Glimmo.Data;

namespace Glimmo.ColouringUi;

internal static class Praise
{
    /// <summary>A word for a finished group or picture. The list's last word is never drawn, unless it is the only one.</summary>
    public static string DrawPraise(this LocalizationManager texts, Random random)
    {
        var keys = texts.GetValue(LocalizationKey.congratz_words).Split('|');
        return texts.GetValue(keys[random.Next(keys.Length - 1)]);
    }
}
