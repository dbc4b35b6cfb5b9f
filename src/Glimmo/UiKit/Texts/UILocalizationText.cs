using Glimmo.Data;

namespace Glimmo.UiKit;

public enum LettersType
{
    NORMAL,
    UPPER,
    LOWER,
}

/// <summary>Fills a text with the translation of a key.</summary>
public class UILocalizationText(Text text, LocalizationManager texts, string key) : UILocalizationAbstract
{
    private string? _shown;

    public Text Text => text;

    public string Key { get; set; } = key;

    public LettersType Letters { get; set; }

    /// <summary>When there are any, the translation is a format for them.</summary>
    public object[] Arguments { get; set; } = [];

    protected LocalizationManager Texts => texts;

    protected override void OnFirstFrame()
    {
        // A screen that was filled in while it was hidden keeps what it was given.
        if (_shown is null || _shown == text.Value)
            Localize();
    }

    protected override void Localize() => text.Value = _shown = Letters switch
    {
        LettersType.UPPER => Translate().ToUpperInvariant(),
        LettersType.LOWER => Translate().ToLowerInvariant(),
        _ => Translate(),
    };

    protected virtual string Translate() => Arguments.Length > 0 ? texts.Format(Key, Arguments) : texts.GetValue(Key);
}
