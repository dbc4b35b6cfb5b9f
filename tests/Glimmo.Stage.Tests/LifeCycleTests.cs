/*
 * Checks in what order a world calls component hooks and resumes tasks, by writing names or frame
 * numbers to a list and comparing the whole list. Time moves only when a test calls Step, at a
 * sixtieth of a second a frame, so a wait in seconds ends on a frame that can be counted. The test
 * framework builds a new instance for each test, so the world and the log start empty, and the
 * private components write to the list they are given.
 */
using SkiaSharp;
using static Glimmo.Stage.Tests.TestWorld;

namespace Glimmo.Stage.Tests;

public class LifeCycleTests
{
    private readonly TestWorld _stage = new();
    private readonly List<string> _log = [];

    [Fact]
    public void A_component_lives_through_its_hooks_in_order()
    {
        // The parent starts hidden, so showing it and stepping logs "created" alone; "enabled" and
        // "first" wait until the parent is active.
        var parent = new Node("parent", new Node("child").With(new Witness(_log))).Hidden();
        _stage.Show(parent);
        _stage.Step();
        Assert.Equal(["created"], _log);

        parent.Active = true;
        _stage.Step();
        // Hiding and showing again between two steps still logs both "disabled" and "enabled", but
        // "first" does not come a second time.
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
        // Five records for four waits: 0 at the start, 1 after a frame, 31 after half a second (30
        // frames), 31 again because the end of a frame is still that frame, and 40 when the
        // condition holds.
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
        // The exception reaches the world's Failed event, and the second task of the same host,
        // due in the same frame, still runs.
        host.After(Wait.Frame, () => throw new InvalidOperationException("broken"));
        host.After(Wait.Frame, () => _log.Add("hosted"));
        owner.StartTask(Motion.After(Wait.Frame, () => _log.Add("hidden")));

        // The node is hidden before its task's one-frame wait is over, so "hidden" must never be
        // logged.
        owner.Node.Active = false;
        _stage.Step(2);

        Assert.Equal(["broken", "hosted"], _log);
    }

    /// <summary>The input of a frame is seen before any hook, and whatever a frame's hooks start is finished by its end.</summary>
    [Fact]
    public void A_frame_runs_input_hooks_and_tasks_in_one_order()
    {
        _stage.World.Ticked += () => _log.Add("service tick");
        _stage.Show(Box("target", 0, 0, 100, 100)).Add(new Phases(_log));
        var tasks = new TaskGroup(_stage.World);
        // Started before the plain frame task yet expected after it: the kind of wait decides the
        // place within a frame, not the order of starting.
        tasks.After(Wait.EndOfFrame, () => _log.Add("end-of-frame task"));
        tasks.After(Wait.Frame, () => _log.Add("task"));
        _stage.Input.PressMouse(new Vector2(50, 50));

        _stage.Step();

        Assert.Equal(
            ["pointer", "first frame", "service tick", "frame", "task", "late frame", "end-of-frame task"], _log.Distinct());
    }

    /// <summary>A part put together over frames comes to life in the frame that lets it go, as though made all in that frame.</summary>
    [Fact]
    public void A_part_held_back_takes_no_frame_until_it_is_let_go()
    {
        var world = _stage.World;
        var part = _stage.Show(Box("part", 0, 0, 100, 100));
        var held = world.HoldBack(part);
        var tasks = new TaskGroup(world);
        var steps = new List<string>();
        // What is started inside this block belongs to the held part. Its task runs to its first
        // wait at frame 0 and then stands still, while the one started outside goes on to frame 1.
        using (held.Gather())
        {
            part.Add(new Phases(_log));
            tasks.StartTask(Steps("gathered", Wait.Frame, Wait.Seconds(0.5f)));
        }

        tasks.StartTask(Steps("outside", Wait.Frame));
        // This press comes while the part is held and is not kept for later: "pointer" is missing
        // from the final log too.
        _stage.Input.PressMouse(new Vector2(50, 50));
        _stage.Step(40);
        Assert.Equal([], _log);
        Assert.Equal(["gathered 0", "outside 0", "outside 1"], steps);
        Assert.Equal(SKColors.White, _stage.PixelAt(50, 50));

        // This makes 41 frames before the release. The gathered task then takes its one-frame wait
        // at 42 and its 30 frames from there, ending at 72, the last of the 31 steps.
        _stage.Step();
        held.Dispose();
        _stage.Step(31);

        Assert.Equal(["first frame", "frame", "late frame"], _log.Distinct());
        Assert.Equal(["gathered 0", "outside 0", "outside 1", "gathered 42", "gathered 72"], steps);
        Assert.Equal(SKColors.Black, _stage.PixelAt(50, 50));

        IEnumerator<Wait> Steps(string name, params Wait[] waits)
        {
            foreach (var wait in waits)
            {
                steps.Add($"{name} {world.Time.FrameCount}");
                yield return wait;
            }

            steps.Add($"{name} {world.Time.FrameCount}");
        }
    }

    private sealed class Phases(List<string> log) : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEvent pointer) => log.Add("pointer");

        protected override void OnFirstFrame() => log.Add("first frame");

        protected override void OnFrame() => log.Add("frame");

        protected override void OnLateFrame() => log.Add("late frame");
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
