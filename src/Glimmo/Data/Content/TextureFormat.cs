namespace Glimmo.Data;

/// <summary>How the pixels of a texture file are laid out.</summary>
public enum TextureFormat
{
    RGBA32 = 4,
    ETC2_RGBA8 = 47,
}
