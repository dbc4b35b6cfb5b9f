using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Takes stills: the middle of a camera's view.</summary>
public sealed class ScreenCaptureManager(ViewerCamera main)
{
    /// <summary>The share of the view's width and height that a capture holds.</summary>
    public const float SizeKoef = 0.55f;

    /// <summary>Where in the view the captured block starts.</summary>
    public const float ZoneCoef = 2 / 9f;

    /// <summary>The texture is the caller's to release. A format without alpha has white where nothing is drawn.</summary>
    /// <param name="camera">Without one, what the player sees is captured.</param>
    public Texture OnScreenCaptureFromCamera(Vector2Int resolution, TextureFormat format, Camera? camera = null)
    {
        using var shot = Shoot(resolution, format, camera);
        return shot.Develop();
    }

    /// <summary>
    /// Takes the capture as drawing steps, which is quick; their pixels may then be made on a worker, while the scene changes.
    /// The shot is the caller's to release.
    /// </summary>
    public CameraShot Shoot(Vector2Int resolution, TextureFormat format, Camera? camera = null)
    {
        camera ??= main.Camera;
        var (width, height) = ((int)(resolution.X / SizeKoef), (int)(resolution.Y / SizeKoef));
        var background = camera.Background;
        if (format == TextureFormat.RGB24 && background.A < 1)
            camera.Background = Color.White;
        try
        {
            return camera.Shoot(width, height, new Rect(width * ZoneCoef, height * ZoneCoef, resolution.X, resolution.Y));
        }
        finally
        {
            camera.Background = background;
        }
    }
}
