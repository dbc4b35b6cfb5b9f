using System.Diagnostics;
using Glimmo.Core;

namespace Glimmo.Tests;

internal static class RequestSettling
{
    /// <summary>
    /// Blocks until the workers are idle and the requests still under way are those that a server holds back. Time-outs
    /// go by the game's clock, so a test that steps it only then sees a request time out when its server is silent, and
    /// never because the machine was slow.
    /// </summary>
    public static void SettleRequests(this Workers workers, Func<int> held, TimeSpan patience)
    {
        for (var watch = Stopwatch.StartNew(); ; Thread.Sleep(1))
        {
            Assert.True(workers.WaitUntilIdle(patience), "A worker never ended.");
            if (workers.TrackedRunning == held())
                return;
            Assert.True(watch.Elapsed < patience, "A request that no server holds never ended.");
        }
    }
}
