using System.Globalization;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// The colour numbers and regions of one opened picture, in the bundle's order, and how much of them is coloured.
/// </summary>
public sealed class PictureRegions
{
    private readonly List<LayerImageItem> _all = [];
    private readonly List<LayerSymbolItem> _symbols = [];
    private readonly GameConfig _config;
    private readonly SettingsModel _settings;
    private readonly double _size;
    private double _colouredSize;

    public PictureRegions(PictureBundle bundle, GameConfig config, SettingsModel settings, FrameTime time)
    {
        (_config, _settings, Time) = (config, settings, time);
        foreach (var number in bundle.Numbers)
        {
            var printed = _symbols.Count + 1;
            var key = printed.ToString(CultureInfo.InvariantCulture);
            var symbol = new LayerSymbolItem { Key = key, Color = number.Color, TextureId = printed };
            _symbols.Add(symbol);
            foreach (var published in number.Regions)
            {
                var region = new LayerImageItem(this, _all.Count, symbol, new RegionShape(published, config.AssetImagePosition));
                _all.Add(region);
                symbol.AddItem(region);
                _size += SizeOf(region);
            }
        }

        Bounds = _all.Count == 0 ? default : BoundsOf(_all);
    }

    // A loop, not a query over corners: that query's code is compiled the first time it runs, in the frame that opens a picture.
    private static Rect BoundsOf(List<LayerImageItem> regions)
    {
        var (min, max) = (regions[0].Shape.Bounds.Min, regions[0].Shape.Bounds.Max);
        foreach (var region in regions)
            (min, max) = (Vector2.Min(min, region.Shape.Bounds.Min), Vector2.Max(max, region.Shape.Bounds.Max));
        return Rect.FromCorners(min, max);
    }

    /// <summary>Anything that shows has changed.</summary>
    public event Action? Changed;

    /// <summary>A region is now drawn whole, or no longer.</summary>
    public event Action<LayerImageItem>? FillChanged;

    /// <summary>A region has opened, and its marker is to pop in.</summary>
    public event Action<LayerImageItem>? MarkerPopped;

    /// <summary>An aid has found this region, and its marker is to be pointed out for a moment.</summary>
    public event Action<LayerImageItem>? Spotlit;

    public IReadOnlyList<LayerImageItem> All => _all;

    /// <summary>What the regions cover, in world units.</summary>
    public Rect Bounds { get; }

    public IReadOnlyList<LayerSymbolItem> Symbols => _symbols;

    /// <summary>The regions that can be coloured now, in picture order.</summary>
    public IEnumerable<LayerImageItem> Colourable => _all.Where(region => region.IsOpened && !region.IsComplete);

    /// <summary>Where no marker is drawn: the start button stands there.</summary>
    public ClearArea? KeptClear
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The entry whose markers stand out.</summary>
    public LayerSymbolItem? Selected { get; private set; }

    public int ColouredCount { get; private set; }

    public bool AreAllColoured => ColouredCount == _all.Count;

    public float ColouredShare => (float)ColouredCount / _all.Count;

    /// <summary>The coloured share with large regions counting for more.</summary>
    public float ColouredShareBySize => AreAllColoured ? 1 : (float)(_colouredSize / _size);

    internal FrameTime Time { get; }

    internal bool AnimatesReveals => !_settings.DisableAnimations;

    internal float RevealPace => _config.AddvanceHiddingSpeed;

    public void Spotlight(LayerImageItem region) => Spotlit?.Invoke(region);

    /// <summary>False for a region of another picture.</summary>
    public bool Holds(LayerImageItem region) => _all.ElementAtOrDefault(region.Id) == region;

    /// <summary>The region that takes a tap at this world point, open or not.</summary>
    public LayerImageItem? HitTest(Vector2 point) => _all.Find(region => region.TakesTaps && region.Shape.Contains(point));

    /// <summary>No entry, or one that does not stay selected, leaves the markers as they are.</summary>
    public void Select(LayerSymbolItem? symbol)
    {
        if (symbol is not { AutoSelect: true } || symbol == Selected)
            return;
        Selected = symbol;
        Changed?.Invoke();
    }

    internal void OnCompleteChanged(LayerImageItem region)
    {
        var step = region.IsComplete ? 1 : -1;
        ColouredCount += step;
        region.SymbolItem.ColouredCount += step;
        _colouredSize += step * SizeOf(region);
        Changed?.Invoke();
    }

    internal void OnOpened(LayerImageItem region, bool fast)
    {
        if (!fast && region.ShowsMarker)
            MarkerPopped?.Invoke(region);
        Changed?.Invoke();
    }

    internal void OnLookChanged(LayerImageItem region, bool fillChanged)
    {
        if (fillChanged)
            FillChanged?.Invoke(region);
        Changed?.Invoke();
    }

    private static float SizeOf(LayerImageItem region) => region.Shape.Bounds.Size.Length();
}
