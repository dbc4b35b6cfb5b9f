namespace Glimmo.Nrbf.Tests;

/// <summary>Streams written by hand, for what no sound writer produces.</summary>
internal static class Bytes
{
    public const byte ClassWithId = 1, UntypedClass = 3, SystemClass = 4, Text = 6, Grid = 7, Boxed = 8, Reference = 9;
    public const byte Null = 10, End = 11, NullRun = 14, Primitives = 15, Objects = 16;

    /// <summary>A member's kind, which for a primitive is followed by its type.</summary>
    public const byte Bare = 0, Any = 2, Bool = 1, Int = 8, Long = 9, Date = 13;

    /// <summary>A whole stream whose root has the id 1.</summary>
    public static byte[] Stream(params object[] records)
    {
        var stream = new MemoryStream();
        using var output = new BinaryWriter(stream);
        Put(new object[] { (byte)0, 1, -1, 1, 0, records, End });
        return stream.ToArray();

        void Put(object part)
        {
            if (part is object[] parts)
                Array.ForEach(parts, Put);
            else
                output.Write((dynamic)part);
        }
    }

    /// <summary>A class record whose members are each declared as any object.</summary>
    public static object[] Class(int id, string name, params (string Name, object Value)[] members) =>
    [
        SystemClass, id, name, members.Length,
        .. members.Select(member => member.Name), .. members.Select(_ => (object)Any), .. members.Select(member => member.Value),
    ];

    public static object[] Root(params (string Name, object Value)[] members) => Class(1, typeof(Sample).FullName!, members);

    public static object[] Box(int value) => [Boxed, Int, value];

    public static object[] To(int id) => [Reference, id];

    public static object[] Repeat(int count, Func<int, object[]> record) => [.. Enumerable.Range(0, count).Select(record)];
}
