namespace Glimmo.Core;

/// <summary>
/// The full-screen node under which a service hangs its screens. A scene's is destroyed with the scene;
/// an application-wide service is given the one that outlives scenes.
/// </summary>
public sealed class SceneRoot(World world) : IDisposable
{
    public Node Node { get; } = world.Root.AddChild(new Node("Scene").Stretch());

    public void Dispose() => Node.Destroy();
}
