using Glimmo.Nrbf;

namespace Glimmo.Data;

/// <summary>Turns a record into the bytes of a save file or of the cloud copy, and back. Safe on any thread.</summary>
public sealed class SaveFormat
{
    // Reading the shapes of the stored types is a long part of a start, and they never change: one serializer serves all.
    private static readonly Lazy<NrbfSerializer> Serializer = new(() => new NrbfSerializer("Glimmo", StoredTypes.Names));

    /// <summary>Reads the shapes ahead, so that a spare thread can do it while the window opens.</summary>
    public static void Prepare() => _ = Serializer.Value;

    public byte[] Serialize(object model) => Serializer.Value.Serialize(model);

    /// <summary>Null for a record of another type; throws <see cref="NrbfException"/> when the bytes are damaged.</summary>
    public T? Deserialize<T>(byte[] content)
        where T : class => Serializer.Value.Deserialize<T>(content);
}
