namespace Glimmo.Engine;

/// <summary>The hint, the search and the next group. Having no special points never keeps one from working.</summary>
internal sealed class PictureAids(AssetImage picture, PictureServices services)
{
    /// <summary>The new group comes into view, and its marker nearest its middle is pointed out.</summary>
    public void OnOpenNextLayer()
    {
        if (!picture.IsReady)
            return;
        if (!picture.Groups.OpenClosedGroup())
        {
            services.Bus.Fire(new NoGroupLeftSignal());
            return;
        }

        services.SpecialPoints.SpendSpecialPoint();
        picture.Groups.ShowCurrentGroup(whole: true);
        var open = picture.Groups.CurrentGroupRegions.Where(region => region.ShowsMarker);
        if (open.MinBy(region => Vector2.Distance(region.GetNumberPosition(), picture.Groups.CurrentGroupCentre)) is { } first)
            picture.Regions.Spotlight(first);
    }

    /// <summary>The point is spent whether or not a region is found. A number's region may lie in a group still closed.</summary>
    public void OnFindLayerImageBySymbol(LayerSymbolItem? symbol, bool spendsPoint = true)
    {
        if (spendsPoint)
            services.SpecialPoints.SpendSpecialPoint();
        if (symbol is null)
            OnFindLayerImageByBuster();
        else if (picture.GetSymbols.Contains(symbol))
            PointAt(OpenFirst(symbol.GetImageItems.Where(region => !region.IsComplete)).FirstOrDefault());
    }

    /// <summary>A region of the ringed number first, so that what is pointed out is what the ring asks for.</summary>
    public void OnFindLayerImageByBuster()
    {
        var open = picture.Regions.Colourable.ToList();
        PointAt(open.Find(region => region.SymbolItem == picture.Regions.Selected) ?? open.FirstOrDefault());
    }

    // A marker that shows beats one in a group still closed.
    private static IEnumerable<LayerImageItem> OpenFirst(IEnumerable<LayerImageItem> regions) =>
        regions.OrderBy(region => !region.IsOpened);

    private void PointAt(LayerImageItem? region)
    {
        if (region is null)
            return;
        services.Camera.StartSearching(region, [.. picture.Regions.Colourable.Where(other => other != region)]);
        picture.Regions.Spotlight(region);
    }
}
