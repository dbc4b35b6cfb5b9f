namespace Glimmo.Stage;

/// <summary>A part of the tree held back from the frames while it is put together (<see cref="World.HoldBack"/>).</summary>
public sealed class HeldBack : IDisposable
{
    private readonly World _world;
    private readonly List<TaskHandle> _tasks = [];

    internal HeldBack(World world, Node node) => (_world, Node) = (world, node);

    public Node Node { get; }

    /// <summary>Until the scope ends, each task started takes its first step and then waits for the part to be let go.</summary>
    public IDisposable Gather() => new Gathering(_world, _world.Gathering(this));

    /// <summary>Lets the part go: its components run from this frame, and its tasks wait afresh from this frame on.</summary>
    public void Dispose() => _world.LetGo(this, _tasks);

    internal void Keep(TaskHandle task) => _tasks.Add(task);

    private sealed class Gathering(World world, HeldBack? before) : IDisposable
    {
        public void Dispose() => world.Gathering(before);
    }
}
