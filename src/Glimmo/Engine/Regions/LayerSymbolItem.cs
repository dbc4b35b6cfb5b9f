using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>A palette entry: one colour number of a picture with its regions, or a booster, which has none.</summary>
public sealed class LayerSymbolItem
{
    private readonly List<LayerImageItem> _imageItems = [];

    public string Key { get; init; } = "";

    public Color Color { get; init; }

    /// <summary>The number printed on the markers.</summary>
    public int TextureId { get; init; }

    /// <summary>Whether selecting the entry makes it the one that taps act with.</summary>
    public bool AutoSelect { get; set; } = true;

    public SymbolItems ItemType { get; init; }

    /// <summary>The palette has moved past this number.</summary>
    public bool IsComplete { get; set; }

    public IReadOnlyList<LayerImageItem> GetImageItems => _imageItems;

    public int ItemsCount => _imageItems.Count;

    public bool HasItems => ItemsCount > 0;

    /// <summary>The coloured share of its regions, 0 to 1.</summary>
    public float Progress => HasItems ? (float)ColouredCount / ItemsCount : 0;

    internal int ColouredCount { get; set; }

    internal void AddItem(LayerImageItem region) => _imageItems.Add(region);
}
