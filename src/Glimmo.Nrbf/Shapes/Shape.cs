namespace Glimmo.Nrbf;

/// <summary>How one type is stored, worked out once. Primitives, strings and nullables need no more than this.</summary>
internal class Shape(Type type, TypeNames names)
{
    public Type Type { get; } = type;
    public StoredType Stored { get; } = names.Describe(type);

    /// <summary>The types that a value of this type is made of.</summary>
    public virtual IEnumerable<Type> Parts => Nullable.GetUnderlyingType(Type) is { } value ? [value] : [];
}

internal sealed class ArrayShape(Type type, TypeNames names) : Shape(type, names)
{
    public Type ElementType { get; } = type.GetElementType()!;
    public StoredType Element { get; } = names.Describe(type.GetElementType()!);

    public override IEnumerable<Type> Parts => [ElementType];
}

/// <summary>A type that is stored as a class record.</summary>
internal abstract class ClassShape(Type type, TypeNames names) : Shape(type, names)
{
    public abstract Member[] Members { get; }

    public override IEnumerable<Type> Parts => Members.Select(member => member.Type);

    public abstract object CreateEmpty();

    public abstract object? Get(object instance, int member);
}

/// <param name="Alias">Another name under which a stream may hold the member.</param>
internal sealed record Member(string Name, Type Type, StoredType Stored, string? Alias = null);
