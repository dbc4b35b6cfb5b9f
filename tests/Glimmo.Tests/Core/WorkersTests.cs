/*
 * Checks how Workers treats failing work and what it waits for when the game quits. WaitUntilIdle
 * waits for caches too, while WaitForSaves passes over a cache still being made but waits for one
 * already writing inside SaveUnlessQuitting. The quitting tests hold the cache work at a chosen
 * point with events.
 */
using Glimmo.Core;

namespace Glimmo.Tests.Core;

public class WorkersTests
{
    [Fact]
    public void Work_that_throws_is_logged_and_does_not_hold_up_the_work_after_it()
    {
        var device = new TestDevice();
        var workers = new Workers(new NativeLogger(device));

        var failing = workers.Run(() => throw new DllNotFoundException("no codec"));
        var next = workers.RunAfter(failing, () => true);

        Assert.True(workers.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        Assert.Equal((true, true), (failing.IsFaulted, next.IsCompletedSuccessfully));
        Assert.Contains("no codec", Assert.Single(device.Log));
    }

    [Fact]
    public async Task Quitting_leaves_a_cache_in_the_making_which_then_writes_nothing()
    {
        var workers = new Workers(new NativeLogger(new TestDevice()));
        using var making = new ManualResetEventSlim();
        var wrote = false;
        var cache = workers.RunCache(() =>
        {
            // Keeps the cache unfinished until WaitForSaves has returned; had that waited for the
            // cache, it would have run out of time.
            making.Wait();
            return workers.SaveUnlessQuitting(() => wrote = true);
        });
        var save = workers.Run(() => true);

        Assert.True(workers.WaitForSaves(TimeSpan.FromSeconds(30)));
        Assert.Equal((true, false), (save.IsCompletedSuccessfully, cache.IsCompleted));

        making.Set();
        Assert.True(workers.WaitUntilIdle(TimeSpan.FromSeconds(30)));
        // Once WaitForSaves has been called, SaveUnlessQuitting returns false without running its
        // action.
        Assert.Equal((false, false), (await cache, wrote));
    }

    [Fact]
    public async Task Quitting_waits_for_a_cache_that_has_begun_to_write()
    {
        var workers = new Workers(new NativeLogger(new TestDevice()));
        using ManualResetEventSlim writing = new(), finishing = new();
        var written = false;
        var cache = workers.RunCache(() => workers.SaveUnlessQuitting(() =>
        {
            writing.Set();
            finishing.Wait();
            return written = true;
        }));
        // Quitting must not start before the write has begun, or the write could be refused.
        writing.Wait();

        // WaitForSaves blocks, so it runs on another task while this one releases the write;
        // written is read only after it returns.
        var quitting = Task.Run(() => workers.WaitForSaves(TimeSpan.FromSeconds(30)) && written);
        finishing.Set();

        Assert.True(await quitting);
        Assert.True(await cache);
    }
}
