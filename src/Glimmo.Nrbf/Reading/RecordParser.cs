using System.Text;

namespace Glimmo.Nrbf;

/// <summary>Takes a stream apart into records, known or not. It makes no object of the graph.</summary>
internal sealed class RecordParser(byte[] content, ShapeCatalog shapes, Guesses guesses, ClassNames names) : IDisposable
{
    /// <summary>Only structs are written inside one another, so sound streams stay far below this.</summary>
    private const int MaxDepth = 64;
    private const int MaxRank = 32;

    private readonly BinaryReader _input = new(new MemoryStream(content), new UTF8Encoding(false, throwOnInvalidBytes: true));
    private readonly Allowance _allowance = new(content.Length);
    private readonly Dictionary<int, object> _objects = [];
    private readonly Dictionary<int, ClassLayout> _layouts = [];
    private readonly (Primitive? Way, int Likelihood)[] _ways = new (Primitive?, int)[Ways.Most];
    private Func<int, bool>? _isLayout;

    /// <summary>The references read after a guess, each with the number of guesses made before it.</summary>
    private readonly List<(int Id, int Guesses)> _guessedReferences = [];
    private int _depth;

    /// <summary>How far the reading has come.</summary>
    public long Position => _input.BaseStream.Position;

    /// <summary>The first guesses about the classes of which a later record has been read.</summary>
    public HashSet<(int Index, long Record)> Reread { get; } = [];

    /// <summary>
    /// Where the members known here were read from so far, and which slots the records filled, as one number: two readings
    /// that agree on it have read the same values, whatever they made of the members that no class here declares.
    /// </summary>
    private long _known;

    public ParsedStream Parse()
    {
        var first = (RecordType)_input.ReadByte();
        var rootId = _input.ReadInt32();
        _input.ReadInt32(); // The id of the remoting headers.
        if (first != RecordType.Header || _input.ReadInt32() != 1 || _input.ReadInt32() != 0)
            throw new NrbfException("Not an MS-NRBF stream of version 1.0.");

        for (var record = NextKnownRecord(-1); record != RecordType.MessageEnd; record = NextKnownRecord(-1))
            ReadObject(record);

        // A wrong guess tends to end the stream early, or to take the bytes of a value for a reference.
        var dangling = _guessedReferences.Where(reference => !_objects.ContainsKey(reference.Id)).ToList();
        if (dangling.Count > 0)
            throw new NrbfException($"No object has the id {dangling[0].Id}.", dangling.Min(reference => reference.Guesses));
        return new ParsedStream(rootId, _objects);
    }

    public void Dispose() => _input.Dispose();

    private void Note(int slot) => _known = HashCode.Combine(_known, Position, slot);

    /// <param name="slot">Which member or item the record stands for.</param>
    private RecordType NextKnownRecord(int slot)
    {
        Note(slot);
        return NextRecord();
    }

    /// <summary>Passes over library records, which may stand before any other.</summary>
    private RecordType NextRecord()
    {
        RecordType record;
        while ((record = (RecordType)_input.ReadByte()) == RecordType.Library)
        {
            _input.ReadInt32();
            _input.ReadString();
        }
        return record;
    }

    private object ReadObject(RecordType record)
    {
        if (++_depth > MaxDepth)
            throw new NrbfException("The records are nested too deeply.");

        var id = _input.ReadInt32();
        object value = record switch
        {
            RecordType.String => _input.ReadString(),
            RecordType.ClassWithId => ReadClass(EarlierLayout(_input.ReadInt32()), isLater: true),
            >= RecordType.SystemClassWithMembers and <= RecordType.ClassWithMembersAndTypes => ReadClass(ReadLayout(record, id)),
            RecordType.PrimitiveArray => ReadElements(_input.ReadInt32(), ReadType(BinaryType.Primitive)),
            RecordType.StringArray => ReadElements(_input.ReadInt32(), ReadType(BinaryType.String)),
            RecordType.ObjectArray => ReadElements(_input.ReadInt32(), ReadType(BinaryType.Object)),
            RecordType.Array => ReadArray(),
            _ => throw new NrbfException($"Unexpected record {record}."),
        };
        _depth--;

        // Nothing refers to a negative id, and a writer that does not share strings gives all of them the same one.
        if (id >= 0 && !_objects.TryAdd(id, value))
            throw new NrbfException($"Two objects have the id {id}.");
        return value;
    }

    private ClassLayout EarlierLayout(int id) =>
        _layouts.GetValueOrDefault(id) ?? throw new NrbfException("A class is used before it is described.");

    private ClassLayout ReadLayout(RecordType record, int id)
    {
        var name = _input.ReadString();
        var members = new string[Fitting(_input.ReadInt32(), size: 1)];
        for (var i = 0; i < members.Length; i++)
            members[i] = _input.ReadString();

        var bare = record is RecordType.ClassWithMembersAndTypes or RecordType.SystemClassWithMembersAndTypes
            ? Array.ConvertAll(_input.ReadBytes(Fitting(members.Length, size: 1)), kind => ReadType((BinaryType)kind).Bare)
            : null;
        if (record is RecordType.ClassWithMembers or RecordType.ClassWithMembersAndTypes)
            _input.ReadInt32(); // The library.

        return _layouts[id] = new ClassLayout(name, members, bare, names);
    }

    private (string Name, Primitive? Bare) ReadType(BinaryType kind)
    {
        switch (kind)
        {
            case BinaryType.Primitive:
                var primitive = ReadPrimitiveType();
                return (primitive.Type.FullName!, primitive);
            case BinaryType.Class:
                var name = _input.ReadString();
                _input.ReadInt32(); // The library.
                return (name, null);
            default:
                return (kind switch
                {
                    BinaryType.SystemClass => _input.ReadString(),
                    BinaryType.String => "System.String",
                    BinaryType.Object => "System.Object",
                    BinaryType.StringArray => "System.String[]",
                    BinaryType.ObjectArray => "System.Object[]",
                    BinaryType.PrimitiveArray => ReadPrimitiveType().Type.FullName + "[]",
                    _ => throw new NrbfException($"Unknown member type {kind}."),
                }, null);
        }
    }

    private Primitive ReadPrimitiveType() => Primitive.Of((PrimitiveType)_input.ReadByte());

    private ClassRecord ReadClass(ClassLayout layout, bool isLater = false)
    {
        if (isLater && layout.FirstGuess is { } first)
            Reread.Add(first);
        return new(layout, ReadValues(layout.Bare.Length, layout.Bare, layout.Unsettled, layout));
    }

    private ArrayRecord ReadArray()
    {
        var kind = (ArrayKind)_input.ReadByte();
        var rank = _input.ReadInt32();
        if (kind > ArrayKind.RectangularOffset || rank is < 1 or > MaxRank)
            throw new NrbfException($"Not an array: kind {kind}, rank {rank}.");

        var length = 1;
        for (var i = 0; i < rank; i++)
            length = checked((int)(length * _input.ReadUInt32()));
        for (var i = 0; i < rank && kind >= ArrayKind.SingleOffset; i++)
            _input.ReadInt32(); // A lower bound.

        return ReadElements(length, ReadType((BinaryType)_input.ReadByte()), rank);
    }

    private ArrayRecord ReadElements(int length, (string Name, Primitive? Bare) element, int rank = 1)
    {
        var name = $"{element.Name}[{new string(',', rank - 1)}]";
        var items = element.Bare is { } primitive ? ReadPrimitives(length, primitive) : ReadValues(length, bare: null);
        return new ArrayRecord(name, shapes.Find(name) as ArrayShape, items);
    }

    private Array ReadPrimitives(int length, Primitive primitive)
    {
        var items = Array.CreateInstance(primitive.Type, Fitting(length, primitive.MinSize));

        // A flag is read by itself, because a damaged byte would make a bool that is neither true nor false.
        if (primitive.IsBlittable && primitive.Code != PrimitiveType.Boolean)
        {
            var size = length * primitive.MinSize;
            Buffer.BlockCopy(content, (int)_input.BaseStream.Position, items, 0, size);
            _input.BaseStream.Position += size;
            return items;
        }

        for (var i = 0; i < length; i++)
            items.SetValue(primitive.Read(_input), i);
        return items;
    }

    /// <param name="unsettled">Where a member's way of being stored is still to be guessed; see <see cref="ClassLayout"/>.</param>
    private object?[] ReadValues(int count, Primitive?[]? bare, bool[]? unsettled = null, ClassLayout? layout = null)
    {
        var values = new object?[_allowance.Take(count)];
        var (start, before) = (Position, guesses.Made);
        for (var i = 0; i < count;)
        {
            if (unsettled is { Length: > 0 } && unsettled[i])
            {
                var ways = Ways.At(content, (int)Position, _isLayout ??= _layouts.ContainsKey, _ways);
                var point = new Guesses.Point(start, i, Position, _objects.Count + _layouts.Count);
                layout!.FirstGuess ??= (guesses.Made, start);
                bare![i] = ways > 0
                    ? _ways[guesses.Choose(ways, point, before, _known)].Way
                    : throw new NrbfException("A member is cut off.");
                unsettled[i] = false;
            }

            if (bare?[i] is { } primitive)
            {
                var lacked = layout?.Lacked[i] is true;
                if (!lacked)
                    Note(i);
                if (lacked && primitive.IsBlittable)
                    _input.BaseStream.Position += Fitting(primitive.MinSize, size: 1);
                else
                    values[i] = primitive.Read(_input);
                i++;
                continue;
            }

            var record = NextKnownRecord(i);
            if (record is RecordType.ShortNullRun or RecordType.LongNullRun)
            {
                var run = record == RecordType.ShortNullRun ? _input.ReadByte() : _input.ReadInt32();
                i += run > 0 && run <= count - i ? run : throw new NrbfException($"A run of {run} nulls does not fit.");
                continue;
            }

            values[i++] = record switch
            {
                RecordType.Null => null,
                RecordType.Reference => ReadReference(),
                RecordType.TypedPrimitive => ReadPrimitiveType().Read(_input),
                _ => ReadObject(record),
            };
        }
        return values;
    }

    private Reference ReadReference()
    {
        var reference = new Reference(_input.ReadInt32());
        if (guesses.Made > 0)
            _guessedReferences.Add((reference.Id, guesses.Made));
        return reference;
    }

    /// <summary>Checks, before anything is allocated for them, that the rest of the input can hold that many items.</summary>
    private int Fitting(int count, int size) => count >= 0 && (long)count * size <= content.Length - _input.BaseStream.Position
        ? count
        : throw new NrbfException($"A length of {count} runs past the end of the input.");
}
