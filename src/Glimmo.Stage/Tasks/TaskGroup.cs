namespace Glimmo.Stage;

/// <summary>Starts frame-stepped tasks and can end them all together.</summary>
public class TaskGroup(World world)
{
    private readonly List<TaskHandle> _tasks = [];

    public FrameTime Time => world.Time;

    /// <summary>The task's first step runs inside this call.</summary>
    public TaskHandle StartTask(IEnumerator<Wait> steps)
    {
        var task = new TaskHandle(world, steps);
        _tasks.RemoveAll(other => !other.IsRunning);
        _tasks.Add(task);
        world.Schedule(task);
        task.Step();
        return task;
    }

    /// <summary>Runs one action after one wait.</summary>
    public TaskHandle After(Wait wait, Action action) => StartTask(Motion.After(wait, action));

    public void StopAllTasks()
    {
        var tasks = _tasks.ToArray();
        _tasks.Clear();
        foreach (var task in tasks)
            task.Stop();
    }
}
