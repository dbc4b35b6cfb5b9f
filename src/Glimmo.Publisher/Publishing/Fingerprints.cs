using Glimmo.Data;
using Glimmo.Publisher.Generators;
using static System.FormattableString;

namespace Glimmo.Publisher;

/// <summary>Saved progress addresses regions by index, so a released picture must keep its regions and their order.</summary>
public static class Fingerprints
{
    public const string ListFile = "art/pictures/fingerprints.tsv";

    private static readonly DateOnly SampleDay = new(2026, 1, 5);

    /// <summary>The generated pictures are endless; these hold every family, and stand for the rest.</summary>
    public static IEnumerable<PictureSource> GeneratedSample() =>
    [
        .. ChallengeWeek.Of(SampleDay).Pictures,
        .. ChallengeWeek.Of(SampleDay.AddDays(ChallengeWeek.Days)).Pictures,
        .. EventSource.Of(GeneratedEvent.RunningOn(SampleDay)).Pictures,
    ];

    /// <summary>A line of the list. Colours and markers play no part in it.</summary>
    public static string Line(string key, PictureBundle picture)
    {
        var outlines = picture.Regions.Select(region =>
            string.Join(' ', region.Vertices.Select(point => Invariant($"{point.X},{point.Y}"))));
        return $"{key}\t{picture.Regions.Count()}\t{Step.HashOf(outlines)[..16]}";
    }
}
