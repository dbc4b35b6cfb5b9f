namespace Glimmo.Data;

/// <summary>The sound effects and the two built-in pieces of music.</summary>
public enum Sounds
{
    Button = 1,
    SelectItem = 2,
    SelectBuster = 3,
    ColoringRight = 4,
    ColoringWrong = 5,
    OpenImage = 6,
    CompleteColoring = 7,
    Switcher = 9,
    MenuMusic = 10,
    GameMusic = 11,
    ThumbsUp = 20,
    Applause = 21,
}
