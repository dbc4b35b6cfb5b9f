namespace Glimmo.Desktop.Tests;

public sealed class CloseRequestTests
{
    /// <summary>The loop waits out the rest of each frame here, so a signal to end is heard at once, not a frame later.</summary>
    [Fact]
    public async Task A_wish_to_end_cuts_the_frames_wait_short_and_stays()
    {
        using var close = new CloseRequest();
        Assert.False(close.Wait(TimeSpan.FromMilliseconds(1)));

        var waiting = Task.Run(() => close.Wait(Timeout.InfiniteTimeSpan));
        close.Raise();

        Assert.True(await waiting.WaitAsync(TimeSpan.FromMinutes(1)));
        Assert.True(close.IsRaised && close.Wait(TimeSpan.Zero));
    }
}
