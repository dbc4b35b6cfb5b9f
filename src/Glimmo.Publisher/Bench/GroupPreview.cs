using System.Globalization;
using Glimmo.Data;
using Glimmo.Engine;
using SkiaSharp;

namespace Glimmo.Publisher;

/// <summary>A picture's regions in one colour for each group that the game will open, for trying group sizes.</summary>
public static class GroupPreview
{
    /// <summary>What the game plays by until a server says otherwise.</summary>
    public static readonly int GameGroupSize =
        int.Parse(RemoteDefaults.Values[RemoteConfigs.group_size], CultureInfo.InvariantCulture);

    private const int ImageSize = 1000;

    /// <summary>The groups as the game cuts them, in the order in which it opens them.</summary>
    public static List<List<PictureRegion>> Groups(PictureBundle picture, int groupSize) =>
        RegionGrouping.Cut(picture.Regions, region => region.MarkerCentre, groupSize);

    /// <summary>A PNG. Groups opened one after the other get hues far apart.</summary>
    public static byte[] Draw(PictureBundle picture, int groupSize)
    {
        var groups = Groups(picture, groupSize).Select((group, index) =>
            new PictureNumber(Oklab.Polar(0.78, 0.13, index * 2.39996).ToColor(), group));
        return Png.Draw(ImageSize, ImageSize, canvas =>
            new PicturePainter(canvas, SKRect.Create(ImageSize, ImageSize)).Coloured(new PictureBundle([.. groups])));
    }
}
