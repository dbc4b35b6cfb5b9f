namespace Glimmo.Engine;

/// <summary>How a picture points the player's camera.</summary>
public interface IPictureCamera
{
    /// <summary>So close that the marker lies under the start button.</summary>
    void MaxZoomOnNumber(LayerImageItem region);

    void StartSearching(LayerImageItem region);

    /// <summary>Takes half a second. A zoom that replaces this one drops the callback.</summary>
    void ZoomToColouring(Action arrived);

    /// <summary>Draws back and moves over when fewer than half of these markers are in view. It never goes closer.</summary>
    void BringIntoView(IReadOnlyCollection<LayerImageItem> regions);

    void HideBorders(bool hidden);
}
