namespace Glimmo.Data;

public static class GameConstants
{
    // Parameter names that many analytics events share.
    public const string ImageId = "image_id";
    public const string Source = "source";
    public const string Time = "time";
    public const string Type = "type";

    /// <summary>Stands in front of PNG data in screenshot and preview files.</summary>
    public static ReadOnlySpan<byte> LodePngSignature => "liblodepng"u8;

    /// <summary>Ends the previous copy of a save file, so that no file system merges the two as duplicates.</summary>
    public static ReadOnlySpan<byte> AntiduplicateSignature => "antiduplicate"u8;
}
