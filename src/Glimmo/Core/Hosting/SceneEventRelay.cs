namespace Glimmo.Core;

/// <summary>Tells services that outlive scenes when one has been loaded.</summary>
public sealed class SceneEventRelay
{
    public event Action? OnSceneLoadedSignal;

    public void RaiseSceneLoaded() => OnSceneLoadedSignal?.Invoke();
}
