using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>A table of texts that came with some content, for the dynamic texts below its node.</summary>
public sealed class UIDynamicLocalizationManager(LocalizationModel table) : Component
{
    public LocalizationModel Table { get; set; } = table;

    public static UIDynamicLocalizationManager Create(Node node, LocalizationModel table)
    {
        var manager = node.Get<UIDynamicLocalizationManager>() ?? node.Add(new UIDynamicLocalizationManager(table));
        manager.Table = table;
        foreach (var text in node.GetAllInChildren<UIDynamicLocalizationText>())
            text.ForceLocalize();
        return manager;
    }
}

/// <summary>Takes its text from the nearest dynamic table above it, or without one from the common tables.</summary>
public sealed class UIDynamicLocalizationText(Text text, LocalizationManager texts, string key)
    : UILocalizationText(text, texts, key)
{
    protected override string Translate() => Node.GetInParents<UIDynamicLocalizationManager>() is { } manager
        ? Texts.GetValue(manager.Table, Key) is { Length: > 0 } found ? found : Key
        : base.Translate();
}
