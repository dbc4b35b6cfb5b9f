namespace Glimmo.Core;

/// <summary>Holds the one loaded scene.</summary>
public interface ISceneHost
{
    string? ActiveScene { get; }

    /// <summary>Replaces the loaded scene in the next frame; the task ends when the new one has been started.</summary>
    TaskHandle LoadAsync(string sceneName);
}
