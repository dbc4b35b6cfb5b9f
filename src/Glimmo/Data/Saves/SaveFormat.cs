using Glimmo.Nrbf;

namespace Glimmo.Data;

/// <summary>Turns a record into the bytes of a save file or of the cloud copy, and back. Safe on any thread.</summary>
public sealed class SaveFormat
{
    private readonly NrbfSerializer _serializer = new("Glimmo", StoredTypes.Names);

    public byte[] Serialize(object model) => _serializer.Serialize(model);

    /// <summary>Null for a record of another type; throws <see cref="NrbfException"/> when the bytes are damaged.</summary>
    public T? Deserialize<T>(byte[] content)
        where T : class => _serializer.Deserialize<T>(content);
}
