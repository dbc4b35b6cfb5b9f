namespace Glimmo.Data;

/// <summary>How the pixels of a texture file are stored.</summary>
public enum TextureFormat
{
    /// <summary>A capture without alpha. No file is stored so.</summary>
    RGB24 = 3,

    /// <summary>A <see cref="ScreenshotFile"/>.</summary>
    RGBA32 = 4,

    /// <summary><see cref="Etc2"/> blocks, one byte for each pixel.</summary>
    ETC2_RGBA8 = 47,
}
