/*
 * Writes random records of a newer class without member types, reads them back as an older class,
 * and compares what both know. Each theory case is one type for the three added members. The test
 * fills in the known members, UntypedRecordTests writes and reads the stream, and a refusal counts
 * as success while a wrong value does not.
 */
using System.Runtime.Serialization.Formatters;

namespace Glimmo.Nrbf.Tests;

/// <summary>
/// Records without member types, with bare members that the class lacks, hold random values: some of them can be cut in two
/// ways that both fit. Such a stream may be refused, but never read with other values than were written.
/// </summary>
public class AmbiguousRecordTests
{
    private const int EachWidth = 300;

    /// <summary>
    /// Each entry makes a root whose three extra values share one type. Chars stay below 0xD800,
    /// since a lone surrogate has no UTF-8 form, and a decimal's scale stays within 0 to 28, the
    /// range its constructor takes.
    /// </summary>
    private static readonly Dictionary<string, Func<Random, object>> Widths = new()
    {
        ["bool"] = random => Random3(random, r => r.Next(2) == 1),
        ["byte"] = random => Random3(random, r => (byte)r.Next()),
        ["short"] = random => Random3(random, r => (short)r.Next()),
        ["char"] = random => Random3(random, r => (char)r.Next(0xD800)),
        ["int"] = random => Random3(random, r => r.Next(int.MinValue, int.MaxValue)),
        ["float"] = random => Random3(random, r => BitConverter.Int32BitsToSingle(r.Next(int.MinValue, int.MaxValue))),
        ["long"] = random => Random3(random, r => r.NextInt64(long.MinValue, long.MaxValue)),
        ["double"] = random => Random3(random, r => BitConverter.Int64BitsToDouble(r.NextInt64(long.MinValue, long.MaxValue))),
        ["DateTime"] = random => Random3(random, r => new DateTime(r.NextInt64(DateTime.MaxValue.Ticks))),
        ["decimal"] = random => Random3(random, r => new decimal(r.Next(), r.Next(), r.Next(), r.Next(2) == 1, (byte)r.Next(29))),
    };

    public static TheoryData<string> WidthNames => [.. Widths.Keys];

    [Theory]
    [MemberData(nameof(WidthNames))]
    public void Bare_members_of_random_values_are_read_right_or_refused(string width)
    {
        // The seed comes from the name alone, so a failure repeats on the next run: "int" gives 3
        // * 7919 + 105 = 23862. A string's hash code would differ between processes.
        var random = new Random(width.Length * 7919 + width[0]);
        var wrong = new List<string>();
        for (var i = 0; i < EachWidth; i++)
        {
            // The type argument is known only at run time, hence dynamic.
            dynamic root = Widths[width](random);
            (root.Count, root.Last, root.Kept) = (random.Next(-100, 100), random.Next(int.MinValue, int.MaxValue), $"k{i}");
            var content = UntypedRecordTests.Write((object)root, FormatterTypeStyle.TypesWhenNeeded);
            UntypedRecordTests.Older? read;
            try
            {
                read = UntypedRecordTests.Reader((object)root)(content);
            }
            catch (NrbfException)
            {
                // Only this exception is a refusal; any other fails the test.
                continue;
            }

            // The last four values belong to the nested Next record, which this loop leaves as
            // Newer.Of made it.
            var written = ((int)root.Count, (int)root.Last, (string)root.Kept, -7, int.MaxValue, (string?)null, true);
            // A null result gives a null Count here, so it counts as wrong too.
            var got = (read?.Count, read?.Last, read?.Kept, read?.Next?.Count, read?.Next?.Last, read?.Next?.Kept, read?.Next?.Next is null);
            if (got != written)
                wrong.Add($"{written} read as {got}: {Convert.ToHexString(content)}");
        }
        Assert.Empty(wrong);
    }

    private static Newer<T> Random3<T>(Random random, Func<Random, T> next) => Newer.Of(next(random), next(random), next(random));
}
