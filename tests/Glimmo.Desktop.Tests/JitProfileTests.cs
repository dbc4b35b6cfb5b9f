using Glimmo.Platform;

namespace Glimmo.Desktop.Tests;

public sealed class JitProfileTests : IEngineLog
{
    private const long Compiled = 5_000;

    /// <summary>
    /// The note waits for a second of frames that compile nothing once the splash has gone. A returning player's splash
    /// compiles nothing, and counted, the note was written just as the gallery first drew.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 0)]
    [InlineData(100, 30)]
    public void The_note_is_written_after_a_second_at_rest_once_the_splash_has_gone(int splashFrames, int compilingAfter)
    {
        var profile = new JitProfile(this);
        for (var frame = 0; frame < splashFrames; frame++)
            profile.Frame(splashShown: true, Compiled);
        var compiled = Compiled;
        for (var frame = 0; frame < compilingAfter; frame++)
            profile.Frame(splashShown: false, compiled += frame % 3);

        for (var frame = 0; frame < 59; frame++)
        {
            profile.Frame(splashShown: false, compiled);
            Assert.False(profile.IsWritten, $"Written {frame + 1} frames after the splash.");
        }

        profile.Frame(splashShown: false, compiled);
        Assert.Equal(splashFrames > 0, profile.IsWritten);
    }

    void IEngineLog.Write(LogChannel channel, string line)
    {
    }
}
