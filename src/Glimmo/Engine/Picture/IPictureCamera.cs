namespace Glimmo.Engine;

/// <summary>How a picture points the player's camera.</summary>
public interface IPictureCamera
{
    /// <summary>At once, for a picture just put on stage: the widest view then holds it whole.</summary>
    void ShowWhole(Rect bounds);

    /// <summary>
    /// The start view: the markers of the open group, none cut by an edge, with the start button over the region's own.
    /// </summary>
    void MaxZoomOnNumber(LayerImageItem region, IReadOnlyCollection<LayerImageItem> group);

    /// <summary>
    /// Brings the region's marker into the middle of what the controls leave free, close enough to read, moved as little as
    /// keeps the markers <paramref name="inSight"/> from being cut by the window's sides or the booster row's chips.
    /// </summary>
    void StartSearching(LayerImageItem region, IReadOnlyCollection<LayerImageItem> inSight);

    /// <summary>
    /// Takes half a second and ends on the start region, with no marker of <paramref name="group"/> cut where that can be had
    /// nearby. A zoom that replaces this one drops the callback.
    /// </summary>
    void ZoomToColouring(LayerImageItem start, IReadOnlyCollection<LayerImageItem> group, Action arrived);

    /// <summary>
    /// Draws back and moves over when fewer than half of these markers are in view, or with <paramref name="all"/> when any
    /// one is out of it. It never goes closer.
    /// </summary>
    void BringIntoView(IReadOnlyCollection<LayerImageItem> regions, bool all = false);

    void HideBorders(bool hidden);
}
