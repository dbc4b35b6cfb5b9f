using System.Collections;
using System.Reflection;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

/// <summary>
/// Records with every stored member set to a value of its own, made by walking the fields as the save format does, so that a
/// member added later is filled without anyone writing it here.
/// </summary>
internal sealed class SampleRecords
{
    private const BindingFlags Hidden = BindingFlags.Instance | BindingFlags.NonPublic;
    private const int Depth = 3;

    private int _next;

    /// <summary>The stored fields of a class, its own and those of its bases, as the format walks them.</summary>
    public static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var fields = type.GetFields(Hidden | BindingFlags.Public).AsEnumerable();
        for (var parent = type.BaseType; parent is not null; parent = parent.BaseType)
            fields = fields.Concat(parent.GetFields(Hidden));
        return fields.Where(field => !field.IsDefined(typeof(NonSerializedAttribute)));
    }

    public object Fill(Type type) => Value(type, 0)!;

    /// <summary>
    /// Changes every value that the record reaches, in place: fields, array items, and collections by one more. Earlier
    /// copies of the record that it holds are kept whole, as the game keeps them, and only their list changes.
    /// </summary>
    public void Change(object record) => ChangeWithin(record, 0, record.GetType());

    private object? Value(Type type, int depth)
    {
        var n = ++_next;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Value(inner, depth);
        if (type.IsEnum)
        {
            var members = Enum.GetValues(type);
            return members.GetValue(n % members.Length);
        }

        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => n % 2 == 0,
            TypeCode.Byte => (byte)n,
            TypeCode.SByte => (sbyte)-n,
            TypeCode.Char => (char)('a' + (n % 26)),
            TypeCode.Int16 => (short)(300 + n),
            TypeCode.UInt16 => (ushort)(40_000 + n),
            TypeCode.Int32 => 70_000 + n,
            TypeCode.UInt32 => 3_000_000_000u + (uint)n,
            TypeCode.Int64 => 5_000_000_000L + n,
            TypeCode.UInt64 => 10_000_000_000_000_000_000ul + (ulong)n,
            TypeCode.Single => n + 0.25f,
            TypeCode.Double => n + 0.125,
            TypeCode.Decimal => n + 0.5m,
            TypeCode.String => "s" + n,
            TypeCode.DateTime => new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc).AddMinutes(n),
            _ when type == typeof(TimeSpan) => TimeSpan.FromSeconds(n),
            _ => Composite(type, depth),
        };
    }

    private object? Composite(Type type, int depth)
    {
        if (type.IsArray)
        {
            var array = Array.CreateInstance(type.GetElementType()!, 2);
            for (var i = 0; i < array.Length; i++)
                array.SetValue(Value(type.GetElementType()!, depth), i);
            return array;
        }

        if (type.IsGenericType && type.FullName!.StartsWith("System.Tuple`", StringComparison.Ordinal))
            return Activator.CreateInstance(type, [.. type.GetGenericArguments().Select(argument => Value(argument, depth))]);

        if (type.IsGenericType && !type.IsValueType && type.Namespace == "System.Collections.Generic")
        {
            // Items stand one level down, and none is null: a record's collections never hold a null once it is read.
            var collection = Activator.CreateInstance(type)!;
            if (depth + 1 < Depth)
                AddOne(collection, depth + 1);
            return collection;
        }

        if (!StoredTypes.Names.ContainsKey(type))
            throw new NotSupportedException($"No sample for a {type}: teach {nameof(SampleRecords)} this type.");
        if (depth >= Depth && !type.IsValueType)
            return null;

        var record = Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in StoredFields(type))
            field.SetValue(record, Value(field.FieldType, depth + 1));
        return record;
    }

    private void AddOne(object collection, int depth)
    {
        var arguments = collection.GetType().GetGenericArguments();
        switch (collection)
        {
            case IDictionary dictionary:
                dictionary[Unused(dictionary, arguments[0])] = Value(arguments[1], depth);
                break;
            case IList list:
                list.Add(Value(arguments[0], depth));
                break;
            default:
                // A set: nothing but its Add takes an item.
                collection.GetType().GetMethod("Add")!.Invoke(collection, [Value(arguments[0], depth)]);
                break;
        }
    }

    private object Unused(IDictionary dictionary, Type keyType)
    {
        while (true)
        {
            var key = Value(keyType, Depth)!;
            if (!dictionary.Contains(key))
                return key;
        }
    }

    private void ChangeWithin(object? value, int depth, Type root)
    {
        switch (value)
        {
            case null or string:
                return;
            case Array array:
                for (var i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    if (IsPlain(array.GetType().GetElementType()!))
                        array.SetValue(Other(item, array.GetType().GetElementType()!), i);
                    else
                        ChangeWithin(item, depth, root);
                }

                return;
            case IDictionary dictionary:
                foreach (var item in dictionary.Values.Cast<object?>().ToList())
                    ChangeWithin(item, depth, root);
                AddOne(dictionary, 1);
                return;
            case IEnumerable items when value.GetType().Namespace == "System.Collections.Generic":
                foreach (var item in items.Cast<object?>().ToList())
                    ChangeWithin(item, depth, root);
                AddOne(value, 1);
                return;
        }

        if (!StoredTypes.Names.ContainsKey(value.GetType()) || value.GetType().IsValueType || (depth > 0 && value.GetType() == root))
            return;
        foreach (var field in StoredFields(value.GetType()))
        {
            var current = field.GetValue(value);
            if (IsPlain(field.FieldType))
                field.SetValue(value, Other(current, field.FieldType));
            else
                ChangeWithin(current, depth + 1, root);
        }
    }

    private static bool IsPlain(Type type) =>
        (Nullable.GetUnderlyingType(type) ?? type) is var bare && (bare.IsPrimitive || bare.IsEnum || bare == typeof(string)
            || bare == typeof(DateTime) || bare == typeof(decimal) || bare == typeof(TimeSpan) || (bare.IsGenericType && bare.FullName!.StartsWith("System.Tuple`", StringComparison.Ordinal)));

    /// <summary>Another value of the type where it has one: an enumeration of one member keeps it.</summary>
    private object? Other(object? current, Type type)
    {
        for (var tries = 0; tries < 8; tries++)
        {
            var other = Value(type, Depth);
            if (!Equals(other, current))
                return other;
        }

        return current;
    }
}
