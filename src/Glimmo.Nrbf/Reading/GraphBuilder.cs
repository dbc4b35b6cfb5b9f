using System.Globalization;

namespace Glimmo.Nrbf;

/// <summary>
/// Makes objects of the records that the root leads to through known members. An object is made empty and filled later,
/// so a long chain or a cycle needs no recursion.
/// </summary>
internal sealed class GraphBuilder(ParsedStream stream, ShapeCatalog shapes, Allowance allowance)
{
    private readonly Queue<Record> _unfilled = new();

    public T? Build<T>()
        where T : class
    {
        var root = stream.Root as Record ?? throw new NrbfException("The root is not an object.");
        if (!root.Shape.Type.IsAssignableTo(typeof(T)))
            return null;

        var built = Share(root);
        while (_unfilled.TryDequeue(out var record))
            Fill(record.Built!, record);
        return (T)built;
    }

    private object? ValueOf(object? stored, Type declared)
    {
        stored = stream.Follow(stored);
        if (declared.IsValueType && Nullable.GetUnderlyingType(declared) is { } underlying)
        {
            stored = stored is ClassRecord wrapper ? stream.Follow(wrapper.UnwrapNullable()) : stored;
            return stored is null ? null : ValueOf(stored, underlying);
        }

        if (stored is null)
            return declared.IsValueType ? throw new NrbfException($"Null is stored for a {declared}.") : null;

        var type = stored is Record known ? known.Shape.Type : stored.GetType();
        if (!type.IsAssignableTo(declared))
            return Widen(stored, type, declared);
        if (stored is not Record record)
            return stored;
        if (!declared.IsValueType)
            return Share(record);

        // A struct is copied into its place, so it must be whole by then. Its type limits how deep this goes.
        var value = ((ClassShape)record.Shape).CreateEmpty();
        Fill(value, record);
        return value;
    }

    /// <summary>A whole number, an enumeration's too, may have been stored at another width, as long as it fits.</summary>
    private object Widen(object stored, Type type, Type declared) => IsInteger(type) && IsInteger(declared)
        ? Convert.ChangeType(stored, declared, CultureInfo.InvariantCulture)
        : throw new NrbfException($"A {type} is stored for a {declared}.");

    private bool IsInteger(Type type) => shapes.Of(type).Stored.Bare is { IsInteger: true };

    private object Share(Record record)
    {
        if (record.Built is { } built)
            return built;
        if (record is not ArrayRecord array)
            built = ((ClassShape)record.Shape).CreateEmpty();
        else if (array.Items is not object[])
            return array.Items;
        else
            built = Array.CreateInstanceFromArrayType(array.Shape.Type, array.Items.Length);

        _unfilled.Enqueue(record);
        return record.Built = built;
    }

    private void Fill(object target, Record record)
    {
        switch (record.Shape)
        {
            case FieldsShape shape:
                for (var i = 0; i < shape.Members.Length; i++)
                {
                    if (((ClassRecord)record).TryGet(i, out var stored))
                        shape.Set(target, i, ValueOf(stored, shape.Members[i].Type));
                }
                break;
            case ArrayShape shape:
                var items = ((ArrayRecord)record).Items;
                for (var i = 0; i < items.Length; i++)
                    ((Array)target).SetValue(ValueOf(items.GetValue(i), shape.ElementType), i);
                break;
            case CollectionShape shape:
                FillCollection(target, (ClassRecord)record, shape);
                break;
        }
    }

    private void FillCollection(object target, ClassRecord record, CollectionShape shape)
    {
        record.TryGet(shape.SizeMember, out var storedSize);
        record.TryGet(shape.ItemsMember, out var storedItems);
        var items = (stream.Follow(storedItems) as ArrayRecord)?.Items;

        // A set or dictionary that never held anything is stored without its array.
        if (storedSize is 0 && items is null)
            return;
        if (storedSize is not int size || items is null || (shape.HasSpareRoom && size > items.Length))
            throw new NrbfException($"The items of a {shape.Type} are missing.");

        var count = allowance.Take(shape.HasSpareRoom ? size : items.Length);
        for (var i = 0; i < count; i++)
            shape.Add(target, ValueOf(items.GetValue(i), shape.ItemType));
    }
}
