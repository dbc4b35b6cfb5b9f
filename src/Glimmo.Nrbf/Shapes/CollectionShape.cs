namespace Glimmo.Nrbf;

/// <summary>A list, set or dictionary: a few counters around one array that holds the items in their order.</summary>
internal abstract class CollectionShape(Type type, TypeNames names) : ClassShape(type, names)
{
    public abstract Type ItemType { get; }

    /// <summary>The member that holds the array.</summary>
    public abstract int ItemsMember { get; }

    /// <summary>The member that is zero when there are no items: a list's length, or the size of a hash table.</summary>
    public abstract int SizeMember { get; }

    /// <summary>Whether the size is the number of items, the rest of the array being spare room.</summary>
    public abstract bool HasSpareRoom { get; }

    /// <summary>Null when the type is not one of the collections that can be stored.</summary>
    public static CollectionShape? For(Type type, TypeNames names)
    {
        var definition = type.GetGenericTypeDefinition();
        var shape = definition == typeof(List<>) ? typeof(ListShape<>)
            : definition == typeof(HashSet<>) ? typeof(SetShape<>)
            : definition == typeof(Dictionary<,>) ? typeof(DictionaryShape<,>)
            : null;
        if (shape is null)
            return null;

        // Hashing anything else would run a model's code on a graph that is only half built, and may be cyclic.
        var key = type.GenericTypeArguments[0];
        if (definition != typeof(List<>) && !key.IsEnum && key != typeof(string) && Primitive.Of(key) is null)
            return null;

        return (CollectionShape?)Activator.CreateInstance(shape.MakeGenericType(type.GenericTypeArguments), names);
    }

    public abstract void Add(object collection, object? item);

    protected static Member MemberOf<T>(string name, TypeNames names) => new(name, typeof(T), names.Describe(typeof(T)));
}

internal sealed class ListShape<T>(TypeNames names) : CollectionShape(typeof(List<T>), names)
{
    public override Member[] Members { get; } =
        [MemberOf<T[]>("_items", names), MemberOf<int>("_size", names), MemberOf<int>("_version", names)];

    public override Type ItemType => typeof(T);
    public override int ItemsMember => 0;
    public override int SizeMember => 1;
    public override bool HasSpareRoom => true;

    public override object CreateEmpty() => new List<T>();

    public override object Get(object instance, int member) =>
        member == ItemsMember ? ((List<T>)instance).ToArray() : ((List<T>)instance).Count;

    public override void Add(object collection, object? item) => ((List<T>)collection).Add((T)item!);
}
