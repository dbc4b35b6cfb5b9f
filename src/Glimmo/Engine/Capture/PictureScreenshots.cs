using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// Renders a picture in each size that its catalogue entry names for this device. A finished one is rendered once and scaled
/// down on a worker. Whatever the camera has to do is done before the call returns, so the picture may be replaced right after.
/// </summary>
public sealed class PictureScreenshots(
    ScreenCaptureManager captures,
    ScreenshotCamera screenshotCamera,
    FileManager files,
    GameConfig config,
    RuntimeGameConfig hub,
    Workers workers,
    TaskHost taskHost) : IPictureScreenshots
{
    private const float ScalerFactor = 0.9f;

    public void SaveScreenshotImage(AssetImage picture, Action? screenshotsCallback, Action? callback)
    {
        picture.EnableBorders(!picture.IsComplete && hub.IsFlowerContains(picture.Key));
        taskHost.StartTask(Save(picture, screenshotsCallback).Then(callback));
    }

    private IEnumerator<Wait> Save(AssetImage picture, Action? screenshotsCallback)
    {
        var pending = 0;
        var large = Capture(DevicePower.HIGHT);
        Write(DevicePower.HIGHT, large);
        foreach (var size in SmallerSizes(picture.ImageItem))
        {
            if (!picture.IsComplete)
            {
                Write(size, Capture(size));
                continue;
            }

            var target = Resolution(size);
            var scaling = workers.Run(() => TextureScalerPlugin.ResizeTextureBytes(
                large.Pixels, large.Width, large.Height, target.X, target.Y, ImageFilterMode.Average, ScalerFactor));
            yield return Wait.For(scaling);
            if (scaling is { IsCompletedSuccessfully: true, Result: { } scaled })
                Write(size, new PixelImage(scaled, target.X, target.Y));
        }

        screenshotsCallback?.Invoke();
        yield return Wait.Until(() => pending == 0);

        void Write(DevicePower size, PixelImage image)
        {
            var (pixels, width, height) = image;
            if (size == DevicePower.LOW)
                files.SaveUncompletedScreenshotForNotification(picture.Record.Completed ? null : pixels, width, height, null);
            pending++;
            files.SaveScreenshot(
                picture.ImageItem?.GetScreenshot(size), pixels, width, height, signFile: true, invert: false, _ => pending--);
        }
    }

    private IEnumerable<DevicePower> SmallerSizes(BaseImageModel? entry)
    {
        if (config.GetDevicePower == DevicePower.MEDIUM && entry?.ContainsScreenshot(DevicePower.MEDIUM) == true)
            yield return DevicePower.MEDIUM;
        if (entry?.ContainsScreenshot(DevicePower.LOW) == true)
            yield return DevicePower.LOW;
    }

    private Vector2Int Resolution(DevicePower size) => config.GetScreenshotsResolution(size, user: true);

    private PixelImage Capture(DevicePower size)
    {
        using var texture = captures.OnScreenCaptureFromCamera(
            Resolution(size), config.GetScreenshotsImageFormat(user: true), screenshotCamera.Camera);
        return new PixelImage(texture.GetPixels(), texture.Width, texture.Height);
    }
}
