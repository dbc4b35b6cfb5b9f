using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// Renders a picture in each size that its catalogue entry names for this device. A finished one is rendered once and scaled
/// down. The camera only records what it sees before the call returns, so the picture may be replaced right after; the pixels
/// are made on a worker. A render that fails leaves its files as they were, and both callbacks still come.
/// </summary>
public sealed class PictureScreenshots(
    ScreenCaptureManager captures,
    ScreenshotCamera screenshotCamera,
    FileManager files,
    GameConfig config,
    RuntimeGameConfig hub,
    Workers workers,
    TaskHost taskHost,
    SignalBus signals,
    DebugManager log) : IPictureScreenshots
{
    private const float ScalerFactor = 0.9f;

    public void SaveScreenshotImage(AssetImage picture, Action? screenshotsCallback, Action? callback)
    {
        // A finished picture that is rendered again from its record has not been through its finish.
        var complete = picture.IsComplete || picture.Record.Completed;
        picture.EnableBorders(!complete && hub.IsFlowerContains(picture.Key));
        var entry = picture.ImageItem;
        var sizes = Sizes(entry);
        List<Shot> shots = [];
        try
        {
            for (var index = 0; index < (complete ? 1 : sizes.Length); index++)
            {
                var size = sizes[index];
                shots.Add(new Shot(size, captures.Shoot(Resolution(size), config.GetScreenshotsImageFormat(user: true), screenshotCamera.Camera)));
            }
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            log.LogWarning($"No screenshots of '{picture.Key}': {exception.Message}");
        }

        // Quitting waits for no render: a picture still being coloured is rendered again when it opens, and a finished one
        // whose render is missing at the next start is rendered again then. So the renders of the picture in progress go
        // first, or a quit before the finished ones are written would leave them standing for it. The largest render of a
        // finished one is written while the smaller ones are scaled down from it.
        for (var index = 0; complete && index < sizes.Length; index++)
            files.DeleteScreenshot(entry?.GetScreenshot(sizes[index]));
        var developing = workers.RunCache(() => Develop(shots));
        var scaling = complete && sizes.Length > 1
            ? workers.RunCacheAfter(developing, () => developing is { IsCompletedSuccessfully: true, Result: [var (_, large), ..] } ? ScaleDown(large, sizes.AsSpan(1).ToArray()) : [])
            : null;
        screenshotsCallback?.Invoke();
        taskHost.StartTask(Write(developing, scaling, picture.Key, entry, picture.Record.Completed).Then(callback));
    }

    /// <summary>On a worker: the pixels of each shot.</summary>
    private static List<(DevicePower Size, PixelImage Image)> Develop(List<Shot> shots)
    {
        List<(DevicePower, PixelImage)> developed = [];
        try
        {
            foreach (var (size, shot) in shots)
            {
                using var texture = shot.Develop();
                developed.Add((size, new PixelImage(texture.GetPixels(), texture.Width, texture.Height)));
            }
        }
        finally
        {
            shots.ForEach(shot => shot.Camera.Dispose());
        }

        return developed;
    }

    /// <summary>On a worker: each smaller size, scaled down from the largest render.</summary>
    private List<(DevicePower Size, PixelImage Image)> ScaleDown(PixelImage large, DevicePower[] sizes)
    {
        List<(DevicePower, PixelImage)> scaled = [];
        foreach (var size in sizes)
        {
            var target = Resolution(size);
            if (TextureScalerPlugin.ResizeTextureBytes(
                    large.Pixels, large.Width, large.Height, target.X, target.Y, ImageFilterMode.Average, ScalerFactor)
                is { } pixels)
            {
                scaled.Add((size, new PixelImage(pixels, target.X, target.Y)));
            }
        }

        return scaled;
    }

    /// <summary>
    /// Tiles that show the picture take the new render once it is written: one may have fetched the older file, or the preview,
    /// while the picture was being rendered behind the splash of a start.
    /// </summary>
    private IEnumerator<Wait> Write(
        Task<List<(DevicePower Size, PixelImage Image)>> developing, Task<List<(DevicePower Size, PixelImage Image)>>? scaling,
        string key, BaseImageModel? entry, bool completed)
    {
        var (pending, written) = (0, 0);
        foreach (var renders in scaling is null ? [developing] : new[] { developing, scaling })
        {
            yield return Wait.For(renders);
            if (!renders.IsCompletedSuccessfully)
                break;
            foreach (var (size, (pixels, width, height)) in renders.Result)
            {
                if (size == DevicePower.LOW)
                    files.SaveUncompletedScreenshotForNotification(completed ? null : pixels, width, height, null);
                pending++;
                written++;
                files.SaveScreenshot(
                    entry?.GetScreenshot(size), pixels, width, height, signFile: true, invert: false, _ => pending--, cache: true);
            }
        }

        yield return Wait.Until(() => pending == 0);
        if (written > 0)
            signals.Fire(new ScreenshotImageUpdateSignal(key));
    }

    /// <summary>
    /// The largest first, then those smaller that the entry names for this device. An array made by hand: the query it was
    /// compiled in the finish's frame that records the render.
    /// </summary>
    private DevicePower[] Sizes(BaseImageModel? entry)
    {
        var medium = config.GetDevicePower == DevicePower.MEDIUM && entry?.ContainsScreenshot(DevicePower.MEDIUM) == true;
        var low = entry?.ContainsScreenshot(DevicePower.LOW) == true;
        return (medium, low) switch
        {
            (true, true) => [DevicePower.HIGHT, DevicePower.MEDIUM, DevicePower.LOW],
            (true, false) => [DevicePower.HIGHT, DevicePower.MEDIUM],
            (false, true) => [DevicePower.HIGHT, DevicePower.LOW],
            _ => [DevicePower.HIGHT],
        };
    }

    private Vector2Int Resolution(DevicePower size) => config.GetScreenshotsResolution(size, user: true);

    private sealed record Shot(DevicePower Size, CameraShot Camera);
}
