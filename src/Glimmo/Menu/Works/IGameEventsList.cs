namespace Glimmo.Menu;

/// <summary>The player has opened the events tab for the first time.</summary>
public sealed record ShowEventsTutorWindow;

/// <summary>
/// What the works page shows under its events tab. A <see cref="UIImageListWithPool"/> has all that it takes: it only needs to
/// name this interface and be bound in the scene.
/// </summary>
public interface IGameEventsList
{
    Node Node { get; }

    /// <summary>Called once, with the keys of the current event's pictures.</summary>
    void Initialize(string listType, IReadOnlyList<string> keys, Action<bool>? callback = null);
}
