namespace Glimmo.Publisher.Generators;

using static PictureFamily;

/// <summary>One of an endless row of back-to-back events, each two weeks from a Monday.</summary>
public sealed record GeneratedEvent(int Index, DateOnly Start, EventTheme Theme, IReadOnlyList<GeneratedPicture> Pictures)
{
    public const int Days = 14;
    public const int PictureCount = 9;

    // Far above the editions of the daily challenge, so that an event never repeats one of its pictures.
    const int FirstEdition = 1_000_000;

    static readonly DateOnly FirstStart = new(2001, 1, 1);

    static readonly IReadOnlyList<EventTheme> Themes =
    [
        new("Sea Breeze", "Морской бриз", "#1fa3c9", [Seascape, Fish]),
        new("Wings of Wonder", "Чудесные крылья", "#e8609a", [Butterfly, Owl]),
        new("Grand Voyage", "Большое путешествие", "#f2803c", [Balloons, Skyline, Seascape]),
        new("Hidden Treasures", "Тайные сокровища", "#8a63e0", [Crystals, Mandala]),
        new("Call of the Wild", "Зов природы", "#22ab7c", [Mountains, Owl, Butterfly]),
        new("Kaleidoscope", "Калейдоскоп", "#e8566a", [Mandala, Quilt]),
        new("Above the Clouds", "Выше облаков", "#5f83f2", [Balloons, Mountains]),
    ];

    /// <summary>The day on which the next event starts.</summary>
    public DateOnly End => Start.AddDays(Days);

    public static GeneratedEvent RunningOn(DateOnly date) => At((date.DayNumber - FirstStart.DayNumber) / Days);

    public static GeneratedEvent At(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        var theme = Themes[index % Themes.Count];
        var families = theme.Families;
        var pictures = Enumerable.Range(0, PictureCount).Select(place =>
        {
            // Each round begins one family further on, so that a grid does not show them in columns.
            var round = place / families.Count;
            return GeneratedPicture.Of(families[(place + round) % families.Count], FirstEdition + index * PictureCount + round);
        });
        return new GeneratedEvent(index, FirstStart.AddDays(index * Days), theme, [.. pictures]);
    }
}
