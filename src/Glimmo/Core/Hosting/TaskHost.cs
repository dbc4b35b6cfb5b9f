namespace Glimmo.Core;

/// <summary>Runs tasks that go on while their screen is hidden and end with the scene.</summary>
public sealed class TaskHost(World world) : TaskGroup(world), IDisposable
{
    public void Dispose() => StopAllTasks();
}
