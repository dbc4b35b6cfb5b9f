namespace Glimmo.Data;

public enum DatabaseStatus
{
    None = 0,
    Offline = 1,

    /// <summary>No refresh has ended yet, or the start-up is waiting for one.</summary>
    Connectivity = 2,

    /// <summary>A refresh has ended, whatever it brought.</summary>
    Connected = 3,
}
