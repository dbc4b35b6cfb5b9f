/*
 * Gathers the pictures around a given day: seven generated ones for each challenge week, and those
 * of the events running near that day. Season.Around picks the dates and event indexes and hands
 * each to ChallengeWeek.Of or EventSource.Of, which name every picture by a date key.
 * Season.Pictures then joins them, weeks before events.
 */
using Glimmo.Publisher.Generators;
using static System.FormattableString;

namespace Glimmo.Publisher;

/// <param name="Pictures">Monday first.</param>
public sealed record ChallengeWeek(string Key, DateOnly Monday, List<PictureSource> Pictures)
{
    public const int Days = 7;

    public static ChallengeWeek Of(DateOnly date)
    {
        // The remainder keeps the minus sign, so this steps back 0 to 6 days: Monday (1) gives -7
        // % 7 = 0, Sunday (0) gives -6.
        var monday = date.AddDays(-((int)date.DayOfWeek + Days - 1) % Days);
        var pictures = Enumerable.Range(0, Days).Select(monday.AddDays)
            .Select(day => PictureSource.Generated(Invariant($"day-{day:yyyy-MM-dd}"), ChallengePictures.For(day)));
        return new ChallengeWeek(Invariant($"week-{monday:yyyy-MM-dd}"), monday, [.. pictures]);
    }
}

public sealed record EventSource(string Key, GeneratedEvent Event, List<PictureSource> Pictures)
{
    public static EventSource Of(GeneratedEvent generated)
    {
        var key = Invariant($"event-{generated.Start:yyyy-MM-dd}");
        return new EventSource(key, generated,
            [.. generated.Pictures.Select((each, i) => PictureSource.Generated($"{key}-{i + 1}", each))]);
    }
}

/// <summary>The challenge weeks and the events on offer. Their keys are dates, so what a key shows never changes.</summary>
public sealed record Season(List<ChallengeWeek> Weeks, List<EventSource> Events)
{
    private const int WeeksEachWay = 8;

    public IEnumerable<PictureSource> Pictures =>
        [.. Weeks.SelectMany(week => week.Pictures), .. Events.SelectMany(each => each.Pictures)];

    public static Season Around(DateOnly today)
    {
        var days = Enumerable.Range(-WeeksEachWay, 2 * WeeksEachWay + 1).Select(week => today.AddDays(week * ChallengeWeek.Days));

        // Events change at midnight UTC, which may be the player's yesterday or tomorrow.
        var first = GeneratedEvent.RunningOn(today.AddDays(-1)).Index;
        // One event past tomorrow's is included: if yesterday and tomorrow both fall in event 5,
        // this takes 5 and 6.
        var last = GeneratedEvent.RunningOn(today.AddDays(1)).Index + 1;
        var events = Enumerable.Range(first, last - first + 1).Select(GeneratedEvent.At);
        return new Season([.. days.Select(ChallengeWeek.Of)], [.. events.Select(EventSource.Of)]);
    }
}
