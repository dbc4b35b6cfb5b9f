/*
 * Holds a disabled camera that VideoRecorder shoots frame by frame; half the picture's side as
 * orthographic size makes the view exactly one picture high.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>The off-screen camera that films the whole picture.</summary>
public sealed class VideoCamera(GameConfig config, SceneRoot root)
{
    public Camera Camera { get; } = root.Node.AddChild(new Node("VideoCamera")).Add(new Camera(Layers.LayerImage)
    {
        Enabled = false,
        OrthographicSize = RegionShape.PictureSide / 2,
        Position = config.AssetImagePosition,
        Background = Color.White,
    });
}
