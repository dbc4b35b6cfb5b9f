namespace Glimmo.Desktop;

/// <summary>Lines of the log that other programs wait for.</summary>
public static class Milestones
{
    public const string FirstFrame = "The first frame shows.";
}
