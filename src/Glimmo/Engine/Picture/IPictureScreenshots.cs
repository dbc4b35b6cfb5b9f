namespace Glimmo.Engine;

/// <summary>Renders a picture into the files that stand for it in the gallery.</summary>
public interface IPictureScreenshots
{
    /// <summary>Both callbacks always run, in this order, even when the picture is destroyed meanwhile.</summary>
    /// <param name="screenshotsCallback">All renders are taken.</param>
    /// <param name="callback">All files are written.</param>
    void SaveScreenshotImage(AssetImage picture, Action? screenshotsCallback, Action? callback);
}
