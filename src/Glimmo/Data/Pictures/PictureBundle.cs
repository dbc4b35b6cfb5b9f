namespace Glimmo.Data;

/// <summary>
/// A picture as it is published: a square of <see cref="Side"/> picture units with the origin in its middle and y up.
/// Saved progress addresses a region by its index in <see cref="Regions"/>.
/// </summary>
public sealed record PictureBundle(IReadOnlyList<PictureNumber> Numbers)
{
    public const float Side = 1000;

    /// <summary>Coordinates are stored as whole multiples of one over this.</summary>
    public const int StepsPerUnit = 64;

    /// <summary>No published marker has a smaller radius; the camera must zoom far enough to make such a one readable.</summary>
    public const float SmallestMarkerRadius = 6;

    /// <summary>The numbers in order, and each number's regions in order.</summary>
    public IEnumerable<PictureRegion> Regions => Numbers.SelectMany(number => number.Regions);

    /// <exception cref="InvalidDataException">The bytes are damaged, cut short or of another version.</exception>
    public static PictureBundle Read(byte[] bytes) => PictureBundleFormat.Read(bytes);

    public byte[] Write() => PictureBundleFormat.Write(this);
}
