/*
 * Answers each call straight from the game config and the hub and keeps no copy, so tables
 * replaced there are used from the next lookup on.
 */
using System.Text.RegularExpressions;
using Glimmo.Core;

namespace Glimmo.Data;

public sealed class LocalizationWrapper(GameConfig gameConfig, RuntimeGameConfig hub) : ILocalizationWrapper
{
    public string GetLocalizationKey() => gameConfig.GetLocalizationKey();

    public string GetDefaultLocalizationKey() => gameConfig.DefaultLocalizationKey;

    public LocalizationModel GetLocalization() => hub.Localization;

    public LocalizationModel? GetDefaultLocalization() => hub.DefaultLocalization;

    /// <summary>
    /// A match that converts to no RemoteConfigs key is put back whole, brackets included.
    /// </summary>
    public string ReplaceRemoteConfigValues(string text) => Regex.Replace(text, @"\[(\w+)\]", match =>
        AdvancedMethods.TryConvert(match.Groups[1].Value, out RemoteConfigs key)
            ? gameConfig.GetRemoteConfigValue(key)
            : match.Value);

    /// <summary>
    /// An item without keys serves each locale that no item lists.
    /// </summary>
    public LocalizationItem? GetLocalizationItem(string locale) =>
        gameConfig.LocalizationLocales.Find(item => item.Keys.Contains(locale))
        ?? gameConfig.LocalizationLocales.Find(item => item.Keys.Length == 0);
}
