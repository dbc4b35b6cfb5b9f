namespace Glimmo.Nrbf;

/// <summary>A parsed stream. A value in it is null, a primitive, a string, a <see cref="Reference"/> or a record.</summary>
internal sealed class ParsedStream(int rootId, Dictionary<int, object> objects)
{
    public object Root => Find(rootId);

    public object? Follow(object? value) => value is Reference reference ? Find(reference.Id) : value;

    private object Find(int id) => objects.GetValueOrDefault(id) ?? throw new NrbfException($"No object has the id {id}.");
}

internal sealed record Reference(int Id);

/// <param name="shape">Null for a type that is not known, which does no harm as long as nothing needs the record.</param>
internal abstract class Record(string typeName, Shape? shape)
{
    private const int LongestQuote = 200;

    public Shape Shape =>
        shape ?? throw new NrbfException($"The type {typeName[..Math.Min(typeName.Length, LongestQuote)]} is not known.");

    /// <summary>The object made from the record, for all that refer to it to share.</summary>
    public object? Built { get; set; }
}

internal sealed class ClassRecord(ClassLayout layout, object?[] values) : Record(layout.Name, layout.Shape)
{
    /// <param name="member">An index into the members of the shape.</param>
    public bool TryGet(int member, out object? value)
    {
        var position = layout.Positions[member];
        value = position < 0 ? null : values[position];
        return position >= 0;
    }

    /// <summary>A nullable is usually stored as its value or a null, but may be spelled out as a flag and a value.</summary>
    public object? UnwrapNullable()
    {
        if (!layout.Name.StartsWith("System.Nullable`1", StringComparison.Ordinal))
            return this;
        return values is [bool hasValue, var value] ? (hasValue ? value : null) : throw new NrbfException("Not a nullable.");
    }
}

/// <param name="items">An array of the primitive for an array of primitives, else of parsed values.</param>
internal sealed class ArrayRecord(string typeName, Shape? shape, Array items) : Record(typeName, shape)
{
    public Array Items => items;
}
