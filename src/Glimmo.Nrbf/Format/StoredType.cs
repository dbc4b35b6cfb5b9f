namespace Glimmo.Nrbf;

/// <summary>A type as a stream declares it.</summary>
/// <param name="Name">The full name, in which each generic argument is followed by its library.</param>
/// <param name="Primitive">The primitive, or the element of an array of primitives.</param>
internal sealed record StoredType(BinaryType Kind, string Name, string Library, Primitive? Primitive = null)
{
    /// <summary>Set when a value of this type is stored without a record around it.</summary>
    public Primitive? Bare { get; } = Kind == BinaryType.Primitive ? Primitive : null;
}
