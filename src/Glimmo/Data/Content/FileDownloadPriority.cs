namespace Glimmo.Data;

/// <summary>What a download is for. The lowest value is served first.</summary>
public enum FileDownloadPriority : byte
{
    Asset = 0,
    TopBanner = 1,
    Preview = 2,
    Audio = 3,
    Image = 4,
    Cache = 5,
}
