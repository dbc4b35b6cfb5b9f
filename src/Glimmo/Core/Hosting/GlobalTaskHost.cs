namespace Glimmo.Core;

/// <summary>Runs tasks that outlive scenes and end with the game.</summary>
public sealed class GlobalTaskHost(World world) : TaskGroup(world), IDisposable
{
    public void Dispose() => StopAllTasks();
}
