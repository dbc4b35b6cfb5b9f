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
}
