namespace Glimmo.Data;

/// <summary>A record that is saved so often that the main thread only copies it, and leaves the encoding to a worker.</summary>
internal interface ISnapshotSource
{
    /// <summary>A copy that shares nothing changeable with the record.</summary>
    object Snapshot();
}
