using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>Which file a tile shows: the player's own render of a begun picture where there is one, else the preview.</summary>
internal static class ThumbnailChoice
{
    /// <summary>What a tile asks for unless it says otherwise.</summary>
    public const DevicePower TileQuality = DevicePower.MEDIUM;

    /// <summary>The least quality wanted, more on a stronger device, up to <paramref name="most"/>.</summary>
    public static DevicePower Quality(GameConfig config, DevicePower least, DevicePower most) =>
        (DevicePower)Math.Min(Math.Max((int)least, (int)config.GetDevicePower), (int)most);

    public static ThumbnailFile? For(
        FileManager files, RuntimeGameConfig runtime, string pictureKey, BaseImageModel model, DevicePower quality) =>
        OwnRender(files, runtime, pictureKey, model, quality) ?? At(pictureKey, model, quality) ?? At(pictureKey, model, DevicePower.HIGHT);

    // A strong device renders no medium size, and the small one would be blurred on a medium tile.
    private static ThumbnailFile? OwnRender(
        FileManager files, RuntimeGameConfig runtime, string pictureKey, BaseImageModel model, DevicePower quality)
    {
        if (!runtime.IsImageWorkedOn(pictureKey))
            return null;

        // A loop over the sizes: a query over them would compile as the gallery comes back from the finish.
        foreach (var size in new[] { quality, DevicePower.HIGHT, DevicePower.MEDIUM, DevicePower.LOW })
        {
            if (At(pictureKey, model, size) is { } file && files.CheckUserScreenshot(file.Name))
                return file;
        }

        return null;
    }

    public static ThumbnailFile? At(string pictureKey, BaseImageModel model, DevicePower quality) =>
        model.GetScreenshot(quality) is { Length: > 0 } name ? new ThumbnailFile(pictureKey, name, quality) : null;
}
