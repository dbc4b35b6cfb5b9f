namespace Glimmo.Stage.Tests;

public class LifeCycleTests
{
    private readonly TestWorld _stage = new();
    private readonly List<string> _log = [];

    [Fact]
    public void A_component_lives_through_its_hooks_in_order()
    {
        var parent = new Node("parent", new Node("child").With(new Witness(_log))).Hidden();
        _stage.Show(parent);
        _stage.Step();
        Assert.Equal(["created"], _log);

        parent.Active = true;
        _stage.Step();
        parent.Active = false;
        parent.Active = true;
        _stage.Step();
        parent.Destroy();
        _stage.Step();

        Assert.Equal(["created", "enabled", "first", "frame", "disabled", "enabled", "frame", "disabled", "destroyed"], _log);
    }

    [Fact]
    public void A_task_starts_at_once_and_takes_each_wait_in_turn()
    {
        var frames = new List<long>();
        new TaskGroup(_stage.World).StartTask(Steps());
        _stage.Step(60);

        Assert.Equal([0, 1, 31, 31, 40], frames);

        IEnumerator<Wait> Steps()
        {
            var time = _stage.World.Time;
            foreach (var wait in new[] { Wait.Frame, Wait.Seconds(0.5f), Wait.EndOfFrame, Wait.Until(() => time.FrameCount == 40) })
            {
                frames.Add(time.FrameCount);
                yield return wait;
            }

            frames.Add(time.FrameCount);
        }
    }

    [Fact]
    public void A_failing_task_ends_alone_and_hiding_a_node_ends_its_tasks()
    {
        _stage.World.Failed += exception => _log.Add(exception.Message);
        var host = new TaskGroup(_stage.World);
        var owner = _stage.Show(new Node("owner")).Add(new CanvasGroup());
        host.After(Wait.Frame, () => throw new InvalidOperationException("broken"));
        host.After(Wait.Frame, () => _log.Add("hosted"));
        owner.StartTask(Motion.After(Wait.Frame, () => _log.Add("hidden")));

        owner.Node.Active = false;
        _stage.Step(2);

        Assert.Equal(["broken", "hosted"], _log);
    }

    private sealed class Witness(List<string> log) : Component
    {
        protected override void OnCreated() => log.Add("created");

        protected override void OnEnabled() => log.Add("enabled");

        protected override void OnFirstFrame() => log.Add("first");

        protected override void OnFrame() => log.Add("frame");

        protected override void OnDisabled() => log.Add("disabled");

        protected override void OnDestroyed() => log.Add("destroyed");
    }
}
