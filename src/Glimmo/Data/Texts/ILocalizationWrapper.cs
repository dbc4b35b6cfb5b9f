namespace Glimmo.Data;

/// <summary>Where texts and the locale come from. Every call answers for the present moment.</summary>
public interface ILocalizationWrapper
{
    string GetLocalizationKey();

    string GetDefaultLocalizationKey();

    /// <summary>The tables from the content server.</summary>
    LocalizationModel GetLocalization();

    /// <summary>The built-in tables.</summary>
    LocalizationModel? GetDefaultLocalization();

    /// <summary>Replaces each "[name]" that names a remote value by that value.</summary>
    string ReplaceRemoteConfigValues(string text);

    LocalizationItem? GetLocalizationItem(string locale);
}
