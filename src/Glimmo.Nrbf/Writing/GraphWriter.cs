/*
 * Turns an object graph into the bytes of one stream. Write gives the root an id, which also
 * queues it, and then empties the queue, passing each object to WriteClass or WriteArray. Both
 * send their values through WriteValue, which writes a value in place or leaves a reference and
 * lets IdOf queue the target. Ids, known classes and declared libraries build up in fields that
 * are not reset, so an instance is good for one call of Write.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Glimmo.Nrbf;

/// <summary>
/// Writes one graph. Strings and structs are written where they stand; every other object is referred to by its id and
/// written later, so a long chain or a cycle needs no recursion.
/// </summary>
internal sealed class GraphWriter(ShapeCatalog shapes) : IDisposable
{
    // A lone surrogate in a text is replaced rather than allowed to fail the whole save.
    private readonly BinaryWriter _output = new(new MemoryStream(), Encoding.UTF8);
    /// <summary>
    /// Compared by reference, so two equal but separate objects stay two, and no Equals of a model
    /// is run.
    /// </summary>
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// The id in a class's first record, where its layout stands; it is negative if that record was
    /// a struct written in place.
    /// </summary>
    private readonly Dictionary<ClassShape, int> _firstOfClass = [];
    private readonly Dictionary<string, int> _libraries = [];
    private readonly Queue<(object Value, int Id)> _pending = new();
    /// <summary>
    /// Objects, strings, structs in place and libraries draw on this one counter, so no number is
    /// given out twice. The first is 1.
    /// </summary>
    private int _lastId;

    public byte[] Write(object root)
    {
        // IdOf also queues the root, without which the loop below would have nothing to write.
        WriteStart(RecordType.Header, IdOf(root));
        _output.Write(-1); // No remoting headers.
        _output.Write(1); // Version 1.0.
        _output.Write(0);

        // Writing one object may queue others. Each is queued only when first met, so a cycle
        // still comes to an end.
        while (_pending.TryDequeue(out var next))
        {
            switch (shapes.Of(next.Value.GetType()))
            {
                case ClassShape shape:
                    WriteClass(next.Value, shape, next.Id);
                    break;
                case ArrayShape shape:
                    WriteArray((Array)next.Value, shape, next.Id);
                    break;
                default:
                    // Reached by a root that is a string or a primitive, or by a plain object
                    // instance, since their shapes have neither members nor elements.
                    throw new NotSupportedException($"A bare {next.Value.GetType()} cannot be stored.");
            }
        }

        _output.Write((byte)RecordType.MessageEnd);
        return ((MemoryStream)_output.BaseStream).ToArray();
    }

    public void Dispose() => _output.Dispose();

    private void WriteValue(object? value, Type declared, StoredType stored)
    {
        if (stored.Bare is { } bare)
        {
            // No record byte or type code goes first, because the class layout or array header has
            // already named the primitive.
            bare.Write(_output, value!);
        }
        else if (value is null)
        {
            // Never as a run: at a byte each, the reader's allowance covers any number of them.
            _output.Write((byte)RecordType.Null);
        }
        else if (value is string text)
        {
            // A string gets a new id each time and is written out in full, even if the same
            // instance came before.
            WriteStart(RecordType.String, ++_lastId);
            _output.Write(text);
        }
        else if (value is ValueType && shapes.Of(value.GetType()).Stored.Bare is { } boxed)
        {
            // A primitive in a slot not declared as one, such as an int in an object field, must
            // bring its own type code.
            _output.Write((byte)RecordType.TypedPrimitive);
            _output.Write((byte)boxed.Code);
            boxed.Write(_output, value);
        }
        else if (declared.IsValueType)
        {
            // A negative id says that nothing refers to the record.
            WriteClass(value, (ClassShape)shapes.Of(value.GetType()), -++_lastId);
        }
        else
        {
            // The target may not be written yet; the reference then points forward to a record
            // that the queue will bring.
            WriteStart(RecordType.Reference, IdOf(value));
        }
    }

    /// <summary>
    /// Recurses through WriteValue only for structs held in place, and a struct cannot contain
    /// itself, so the depth is bounded by how the types nest.
    /// </summary>
    private void WriteClass(object instance, ClassShape shape, int id)
    {
        if (_firstOfClass.TryGetValue(shape, out var first))
        {
            // A later instance gives its own id and that of the first record, whose names and
            // types hold for it too.
            WriteStart(RecordType.ClassWithId, id);
            _output.Write(first);
        }
        else
        {
            _firstOfClass.Add(shape, id);
            WriteLayout(shape, id);
        }

        // Values carry no names, so they must follow the order in which WriteLayout listed the
        // members.
        var members = shape.Members;
        for (var i = 0; i < members.Length; i++)
            WriteValue(shape.Get(instance, i), members[i].Type, members[i].Stored);
    }

    private void WriteLayout(ClassShape shape, int id)
    {
        // A library is a record of its own, so it must come before this one begins; the lookups in
        // _libraries further down would throw without it.
        DeclareLibrary(shape.Stored);
        foreach (var member in shape.Members)
            DeclareLibrary(member.Stored);

        var isSystem = shape.Stored.Kind == BinaryType.SystemClass;
        WriteStart(isSystem ? RecordType.SystemClassWithMembersAndTypes : RecordType.ClassWithMembersAndTypes, id);
        _output.Write(shape.Stored.Name);
        _output.Write(shape.Members.Length);
        foreach (var member in shape.Members)
            _output.Write(member.Name);
        // The kinds of all members come first and their details after, in two passes that must not
        // be merged.
        foreach (var member in shape.Members)
            _output.Write((byte)member.Stored.Kind);
        foreach (var member in shape.Members)
            WriteTypeDetail(member.Stored);
        if (!isSystem)
            _output.Write(_libraries[shape.Stored.Library]);
    }

    private void WriteArray(Array array, ArrayShape shape, int id)
    {
        var element = shape.Element;
        // Arrays of enumerations, structs, classes and other arrays take the general record, which
        // alone spells out its kind, rank and element kind.
        var record = element.Kind switch
        {
            BinaryType.Primitive => RecordType.PrimitiveArray,
            BinaryType.String => RecordType.StringArray,
            BinaryType.Object => RecordType.ObjectArray,
            _ => RecordType.Array,
        };

        DeclareLibrary(element);
        WriteStart(record, id);
        if (record == RecordType.Array)
        {
            _output.Write((byte)(shape.ElementType.IsArray ? ArrayKind.Jagged : ArrayKind.Single));
            // The catalog makes an ArrayShape only for one-dimensional, zero-based arrays, so the
            // rank is 1 and a single length follows.
            _output.Write(array.Rank);
            _output.Write(array.Length);
            _output.Write((byte)element.Kind);
        }
        else
        {
            _output.Write(array.Length);
        }
        WriteTypeDetail(element);

        if (element.Bare is { IsBlittable: true })
        {
            // Copies the elements as one block of memory: an int[3] gives 12 bytes.
            // Buffer.ByteLength throws for arrays of types such as decimal, so IsBlittable must
            // not be true for those.
            ref var start = ref MemoryMarshal.GetArrayDataReference(array);
            _output.Write(MemoryMarshal.CreateReadOnlySpan(ref start, Buffer.ByteLength(array)));
            return;
        }

        for (var i = 0; i < array.Length; i++)
            WriteValue(array.GetValue(i), shape.ElementType, element);
    }

    private void WriteTypeDetail(StoredType type)
    {
        // Strings and plain objects match none of these tests and add nothing, their kind saying
        // enough.
        if (type.Primitive is { } primitive)
            _output.Write((byte)primitive.Code);
        if (type.Kind is BinaryType.SystemClass or BinaryType.Class)
            _output.Write(type.Name);
        if (type.Kind is BinaryType.Class)
            _output.Write(_libraries[type.Library]);
    }

    private void DeclareLibrary(StoredType type)
    {
        if (type.Kind != BinaryType.Class || _libraries.ContainsKey(type.Library))
            return;

        _libraries.Add(type.Library, ++_lastId);
        WriteStart(RecordType.Library, _lastId);
        _output.Write(type.Library);
    }

    private int IdOf(object value)
    {
        // The reference points into the dictionary, so assigning id stores it there. Nothing may
        // be added to _ids between this line and that assignment.
        ref var id = ref CollectionsMarshal.GetValueRefOrAddDefault(_ids, value, out var isKnown);
        if (!isKnown)
            _pending.Enqueue((value, id = ++_lastId));
        return id;
    }

    /// <summary>
    /// The id is mostly the record's own, but in a reference it is the target's and in the header
    /// the root's.
    /// </summary>
    private void WriteStart(RecordType record, int id)
    {
        _output.Write((byte)record);
        _output.Write(id);
    }
}
