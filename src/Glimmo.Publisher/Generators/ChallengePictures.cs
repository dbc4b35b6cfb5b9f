namespace Glimmo.Publisher.Generators;

/// <summary>The daily challenge goes round ten families, so no week shows one twice.</summary>
public static class ChallengePictures
{
    // Not the size of the enumeration: a family added for events must leave the published days as they are.
    const int Rotation = 10;

    public static GeneratedPicture For(DateOnly date) =>
        GeneratedPicture.Of((PictureFamily)(date.DayNumber % Rotation), date.DayNumber / Rotation);
}
