using Glimmo.Data;

namespace Glimmo.Menu;

/// <summary>
/// A group's lock keeps back pictures the player has not reached. A picture once begun has been reached, wherever a later
/// catalogue moves it, so it is never locked again: its progress stays in sight and a click carries on with it.
/// </summary>
public static class GroupLocks
{
    public static bool Locks(RuntimeGameConfig runtime, string key, bool groupClosed) =>
        groupClosed && !runtime.IsImageWorkedOn(key);
}
