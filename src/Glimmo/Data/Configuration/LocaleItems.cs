namespace Glimmo.Data;

/// <summary>How some locales are laid out. An item without keys serves every locale that no other item lists.</summary>
/// <param name="InverseAnchor">The locales run from right to left.</param>
public sealed record LocalizationItem(string[] Keys, bool InverseAnchor);

/// <summary>A placeholder in a text and what replaces it.</summary>
public sealed record LinkModel(string Text, string Android);
