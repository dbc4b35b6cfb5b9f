namespace Glimmo.Data;

/// <summary>Show the challenge week that holds this day.</summary>
public sealed record OnChangeChallengeWeek(DateTime Week);

/// <summary>Select this day of the week on show.</summary>
public sealed record ChangeDayWeekSignal(DateTime Day);
