using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glimmo.Nrbf;

/// <summary>A type stored field by field: the registered classes, structs and enumerations, and pairs and tuples.</summary>
internal sealed class FieldsShape : ClassShape
{
    private const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly FieldInfo[] _fields;

    public FieldsShape(Type type, TypeNames names)
        : base(type, names)
    {
        var stored = FieldsOf(type).Where(entry => !entry.Field.IsDefined(typeof(NonSerializedAttribute))).ToList();
        if (stored.DistinctBy(entry => entry.Name).Count() != stored.Count)
            throw new NotSupportedException($"{type} has two fields that would be stored under one name.");

        _fields = [.. stored.Select(entry => entry.Field)];
        Members = [.. stored.Select(entry => ToMember(entry.Name, entry.Field))];

        // The plain name lets a stored field become a property, or move to a base class, without losing its value.
        Member ToMember(string name, FieldInfo field)
        {
            var plain = field.Name.TrimStart('<').Split('>')[0];
            var isTaken = stored.Exists(other => other.Name == plain);
            return new Member(name, field.FieldType, names.Describe(field.FieldType), isTaken ? null : plain);
        }
    }

    public override Member[] Members { get; }

    public override object CreateEmpty() =>
        Type.IsAbstract ? throw new NrbfException($"{Stored.Name} is abstract.") : RuntimeHelpers.GetUninitializedObject(Type);

    public override object? Get(object instance, int member) => _fields[member].GetValue(instance);

    public void Set(object instance, int member, object? value) => _fields[member].SetValue(instance, value);

    /// <summary>The format's convention: what a base class does not make public follows that class's name and a plus.</summary>
    private static IEnumerable<(string Name, FieldInfo Field)> FieldsOf(Type type)
    {
        foreach (var field in type.GetFields(Hidden | BindingFlags.Public))
            yield return (field.Name, field);

        for (var parent = type.BaseType; parent is not null; parent = parent.BaseType)
        {
            foreach (var field in parent.GetFields(Hidden))
                yield return ($"{parent.Name}+{field.Name}", field);
        }
    }
}
