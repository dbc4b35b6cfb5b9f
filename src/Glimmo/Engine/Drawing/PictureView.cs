namespace Glimmo.Engine;

/// <summary>The renderers of one picture. They last as long as the node that this is put on.</summary>
public sealed class PictureView(PictureRegions regions, Font markerFont, bool leafMarkers, bool greyMarkers) : Component
{
    private BorderRenderer? _borders;

    public bool ShowsBorders
    {
        get => _borders?.Enabled == true;
        set => _borders?.Enabled = value;
    }

    protected override void OnCreated()
    {
        var painter = Own(new RegionPainter(regions.All.Count));
        Node.With(
            new SheetRenderer(regions) { SortingOrder = -1 },
            new RegionRenderer(regions, painter),
            new ScreenshotRenderer(regions, painter),
            _borders = new BorderRenderer(regions, painter) { SortingOrder = 1, Enabled = false },
            new MarkerRenderer(regions, markerFont, leafMarkers, greyMarkers) { SortingOrder = 2 });
    }
}
