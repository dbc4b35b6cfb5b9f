namespace Glimmo.Data;

/// <summary>The class of the device by its memory; it decides the size of previews.</summary>
public enum DevicePower
{
    NONE = 0,
    LOW = 2,
    MEDIUM = 3,
    HIGHT = 4,
}
