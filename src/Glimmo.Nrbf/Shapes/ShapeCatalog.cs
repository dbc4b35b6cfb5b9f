using System.Runtime.CompilerServices;

namespace Glimmo.Nrbf;

/// <summary>
/// The closed set of types that a stream may hold: the registered ones and whatever their fields are declared as.
/// A name in a stream is only ever looked up here; it never loads or constructs a type.
/// </summary>
internal sealed class ShapeCatalog
{
    private readonly Dictionary<Type, Shape> _byType = [];
    private readonly Dictionary<string, Shape> _byName = [];

    public ShapeCatalog(string library, IReadOnlyDictionary<Type, string> registered)
    {
        var names = new TypeNames(library, registered);
        foreach (var type in registered.Keys.Concat(Primitive.All.Select(primitive => primitive.Type)).Append(typeof(string)))
            Add(type, owner: type);

        void Add(Type type, Type owner)
        {
            if (_byType.ContainsKey(type))
                return;

            var isRegistered = registered.ContainsKey(type);
            var shape = (isRegistered ? new FieldsShape(type, names) : StandardShape(type, names))
                ?? throw new NotSupportedException($"{owner} holds a {type}, which is not registered or cannot be stored.");
            _byType.Add(type, shape);

            if (!_byName.TryAdd(TypeNames.WithoutLibraries(shape.Stored.Name), shape))
                throw new NotSupportedException($"Two types are stored as {shape.Stored.Name}.");
            foreach (var part in shape.Parts)
                Add(part, isRegistered ? type : owner);
        }
    }

    public Shape Of(Type type) =>
        _byType.TryGetValue(type, out var shape) ? shape : throw new NotSupportedException($"{type} is not registered.");

    public Shape? Find(string storedName) => _byName.GetValueOrDefault(TypeNames.WithoutLibraries(storedName));

    private static Shape? StandardShape(Type type, TypeNames names)
    {
        if (type.IsSZArray)
            return new ArrayShape(type, names);
        if (!type.IsGenericType)
            return type == typeof(string) || type == typeof(object) || Primitive.Of(type) is not null ? new(type, names) : null;

        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(Nullable<>))
            return new Shape(type, names);

        // The framework keeps the field names of pairs and tuples fixed for the sake of this format.
        var isTuple = type.IsAssignableTo(typeof(ITuple)) && type.Assembly == typeof(ITuple).Assembly;
        return isTuple || definition == typeof(KeyValuePair<,>) || definition == typeof(DefaultComparer<>)
            ? new FieldsShape(type, names)
            : CollectionShape.For(type, names);
    }
}
