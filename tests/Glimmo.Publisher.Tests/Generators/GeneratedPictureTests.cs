/*
 * Pins what the picture generators make for given dates: daily challenges from ChallengePictures,
 * events from GeneratedEvent and banners from EventBanner. Challenges and AYearOfPictures supply
 * the samples, counted from one fixed Monday so that no result depends on the day of the run.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Glimmo.Publisher.Generators;
using SkiaSharp;

namespace Glimmo.Publisher.Tests;

public class GeneratedPictureTests
{
    static readonly DateOnly Monday = new(2026, 1, 5);

    static List<GeneratedPicture> Challenges(int days) =>
        [.. Enumerable.Range(0, days).Select(day => ChallengePictures.For(Monday.AddDays(day)))];

    /// <summary>
    /// 364 days are 52 whole weeks; the 26 events are looked up 14 days apart over the same span.
    /// </summary>
    static IEnumerable<GeneratedPicture> AYearOfPictures() => Challenges(364)
        .Concat(Enumerable.Range(0, 26).SelectMany(i => GeneratedEvent.RunningOn(Monday.AddDays(14 * i)).Pictures));

    [Fact]
    public void No_seven_days_show_a_family_twice()
    {
        var days = Challenges(40);

        // Windows begin at days 0 to 32, so the last spans days 32 to 38.
        Assert.All(Enumerable.Range(0, 33), first => Assert.Distinct(days.Skip(first).Take(7).Select(day => day.Family)));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("ru-RU")]
    public void What_a_date_shows_never_changes(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        // Pictures are made lazily, so the text must be joined while the culture is set; ru-RU
        // writes decimals with a comma, which would alter the hash if it reached a drawing.
        var sources = string.Concat(AYearOfPictures().Select(picture => picture.Svg + picture.Regions));
        CultureInfo.CurrentCulture = before;

        Assert.Equal("C73E87578A638D23", Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(sources)))[..16]);
    }

    [Fact]
    public void Events_of_nine_different_pictures_follow_each_other_without_a_gap()
    {
        foreach (var date in Enumerable.Range(0, 20).Select(i => Monday.AddDays(5 * i)))
        {
            var running = GeneratedEvent.RunningOn(date);

            // End is the day after the last: an event runs up to End less one, and the next starts
            // on End.
            Assert.InRange(date, running.Start, running.End.AddDays(-1));
            Assert.Equal(running.End, GeneratedEvent.At(running.Index + 1).Start);
            Assert.Equal(9, running.Pictures.DistinctBy(picture => picture.Svg).Count());
        }
    }

    [Fact]
    public void A_banner_shows_pictures_and_leaves_a_dark_enough_place_for_the_title()
    {
        foreach (var index in Enumerable.Range(0, 7))
        {
            using var banner = SKBitmap.Decode(EventBanner.RenderPng(GeneratedEvent.At(index)));

            var title = banner.GetPixel(150, 200);
            Assert.InRange(0.3 * title.Red + 0.59 * title.Green + 0.11 * title.Blue, 40, 160);
            Assert.True(Enumerable.Range(110, 170).Select(y => banner.GetPixel(760, y)).Distinct().Count() > 3);
        }
    }
}
