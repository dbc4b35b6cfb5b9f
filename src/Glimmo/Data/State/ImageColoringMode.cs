namespace Glimmo.Data;

/// <summary>How the next picture is to be opened.</summary>
public enum ImageColoringMode
{
    Coloring = 1,
    Continue = 2,
    Restart = 3,
    GenerateScreen = 4,
}
