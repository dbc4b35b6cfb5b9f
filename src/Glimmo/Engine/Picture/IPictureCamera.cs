namespace Glimmo.Engine;

/// <summary>The camera moves that a picture asks for.</summary>
public interface IPictureCamera
{
    void MaxZoomOnNumber(LayerImageItem region);

    void StartSearching(LayerImageItem region);

    void ZoomToColouring(Action arrived);

    void HideBorders(bool hidden);
}
