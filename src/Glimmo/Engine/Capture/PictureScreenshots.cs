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
        var sizes = SmallerSizes(entry).Prepend(DevicePower.HIGHT).ToArray();
        List<(DevicePower Size, CameraShot Shot)> shots = [];
        try
        {
            foreach (var size in complete ? sizes[..1] : sizes)
                shots.Add((size, captures.Shoot(Resolution(size), config.GetScreenshotsImageFormat(user: true), screenshotCamera.Camera)));
        }
        catch (Exception exception) when (exception is InvalidOperationException or ArgumentException)
        {
            log.LogWarning($"No screenshots of '{picture.Key}': {exception.Message}");
        }

        // A picture still being coloured is rendered again when it opens; a finished one is not. The largest render of a
        // finished one is written while the smaller ones are scaled down from it.
        var developing = complete ? workers.Run(() => Develop(shots)) : workers.RunCache(() => Develop(shots));
        var scaling = complete && sizes.Length > 1
            ? workers.RunAfter(developing, () => developing is { IsCompletedSuccessfully: true, Result: [var (_, large), ..] } ? ScaleDown(large, sizes[1..]) : [])
            : null;
        screenshotsCallback?.Invoke();
        taskHost.StartTask(Write(developing, scaling, picture.Key, entry, picture.Record.Completed).Then(callback));
    }

    /// <summary>On a worker: the pixels of each shot.</summary>
    private static List<(DevicePower Size, PixelImage Image)> Develop(List<(DevicePower Size, CameraShot Shot)> shots)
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
            shots.ForEach(shot => shot.Shot.Dispose());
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
                    entry?.GetScreenshot(size), pixels, width, height, signFile: true, invert: false, _ => pending--, cache: !completed);
            }
        }

        yield return Wait.Until(() => pending == 0);
        if (written > 0)
            signals.Fire(new ScreenshotImageUpdateSignal(key));
    }

    private IEnumerable<DevicePower> SmallerSizes(BaseImageModel? entry)
    {
        if (config.GetDevicePower == DevicePower.MEDIUM && entry?.ContainsScreenshot(DevicePower.MEDIUM) == true)
            yield return DevicePower.MEDIUM;
        if (entry?.ContainsScreenshot(DevicePower.LOW) == true)
            yield return DevicePower.LOW;
    }

    private Vector2Int Resolution(DevicePower size) => config.GetScreenshotsResolution(size, user: true);
}
