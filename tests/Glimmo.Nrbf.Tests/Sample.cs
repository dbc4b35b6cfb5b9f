/*
 * Supplies the object graph and the type map that the serializer tests share. Full fills a Sample
 * with ordinary, extreme, empty and null values, a serializer carries it, and Dump turns the
 * result into text, so that two graphs can be compared as strings. A new member of Sample needs a
 * value in Full, or its round trip is tested with a default only, and a new type of our own needs
 * an entry in Types.
 */
using System.Text.Json;

namespace Glimmo.Nrbf.Tests;

public enum Coin : byte { Leaf, Drop, Air }

/// <summary>
/// 70 000 does not fit into two bytes, so a value cut short would show.
/// </summary>
public enum Limit { None, Daily = 70_000 }

[Serializable]
public record struct Spot(float X, string Label, Coin Coin);

[Serializable]
public abstract class Entry(int secret)
{
    private readonly int _secret = secret;
    protected long Inherited = secret * 2;

    public string? Key;

    /// <summary>
    /// Makes the private and the protected field visible to the tests: a secret of 4 reads "4 8".
    /// </summary>
    public string Hidden => $"{_secret} {Inherited}";
    public int Rank { get; set; }
}

[Serializable]
public sealed class Link(int secret) : Entry(secret)
{
    public Link? Next;
    /// <summary>
    /// Full sets this to 0 on one link, which tells a stored zero from the 7 given here.
    /// </summary>
    public int Preset = 7;
    [NonSerialized] public int Scratch;
}

/// <summary>One of everything that can be stored.</summary>
[Serializable]
public sealed class Sample
{
    /// <summary>
    /// Seven elements are the most that a value tuple holds before it nests the rest in another
    /// tuple.
    /// </summary>
    public (bool, byte, sbyte, char, short, ushort, int) Small;
    public (uint, long, ulong, float, double, decimal, TimeSpan) Large;
    public string? Text, NoText;
    public DateTime[]? Dates;
    public bool? Flag, NoFlag;
    public Coin? MaybeCoin;
    public Spot? MaybeSpot;
    public int?[]? Gaps;
    public bool[]? Opened;
    public char[]? Letters;
    public string?[]? Sparse;
    public int[][]? Rows;
    /// <summary>
    /// Dump enumerates this without a null check, so a Sample must have it set before it is dumped.
    /// </summary>
    public object?[]? Anything;
    public Entry? Derived;
    public List<Link>? Links;
    public List<Spot>? Spots;
    public List<int>? Numbers, NoNumbers;
    public HashSet<string>? Marks, NoMarks;
    public Dictionary<int, float[]>? Mask, NoMask;
    public Dictionary<Coin, uint>? Wallet;
    public Dictionary<Limit, DateTime>? Limits;
    public Dictionary<string, Tuple<string, DateTime>>? Unlocked;
    public Dictionary<string, Dictionary<string, string?>>? Texts;

    /// <summary>
    /// Builds a new dictionary on each call, so a test can filter or extend its copy without
    /// touching another's.
    /// </summary>
    public static Dictionary<Type, string> Types =>
        new[] { typeof(Coin), typeof(Limit), typeof(Spot), typeof(Entry), typeof(Link), typeof(Sample) }
            .ToDictionary(type => type, type => type.FullName!);

    public static NrbfSerializer Serializer { get; } = new(typeof(Sample).Assembly.FullName!, Types);

    public static DateTime Noon => new(2020, 2, 29, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a new graph on each call. Some values are chosen for the format: Text takes 213 bytes
    /// in UTF-8, past the 127 that a one-byte length prefix can state, and the run of 300 nulls in
    /// Sparse is past the 255 that a one-byte count can state.
    /// </summary>
    public static Sample Full() => new()
    {
        Small = (true, 200, -100, 'ж', -30_000, 60_000, int.MinValue),
        Large = (uint.MaxValue, long.MinValue, ulong.MaxValue, 0.1f, -1e300, -12.50m, TimeSpan.FromDays(-3)),
        Text = "Сова 🦉" + new string('.', 200),
        Dates = [Noon, DateTime.MinValue, DateTime.MaxValue, DateTime.SpecifyKind(Noon, DateTimeKind.Local)],
        Flag = false,
        MaybeCoin = Coin.Air,
        MaybeSpot = new(1, "maybe", Coin.Drop),
        Gaps = [1, null, 3],
        Opened = [true, false, true],
        Letters = ['a', 'я', '€'],
        Sparse = ["", null, null, "b", .. new string?[300], "c"],
        Rows = [[1, 2], [], [3]],
        Anything = [5, "five", null, Noon, Coin.Drop, new Spot(2, "boxed", Coin.Air), new Link(1)],
        Derived = new Link(2) { Key = "derived", Rank = 3 },
        Links = [new(4) { Key = "first", Next = new(5), Preset = 0 }, new(6)],
        Spots = [new(3, "a", Coin.Leaf), new(4, "b", Coin.Air)],
        Numbers = [3, 1, 2],
        NoNumbers = [],
        Marks = ["owl", "fox", "bee"],
        NoMarks = [],
        Mask = new() { [9] = [1, 2, 3], [2] = [4, 5, 6], [5] = [] },
        NoMask = [],
        Wallet = new() { [Coin.Drop] = 1, [Coin.Leaf] = 2 },
        Limits = new() { [Limit.Daily] = Noon },
        Unlocked = new() { ["owl"] = new("video", Noon) },
        Texts = new() { ["ru"] = new() { ["yes"] = "да", ["none"] = null }, ["en"] = [] },
    };

    /// <summary>Every value as text, so that comparing two also compares the order of entries and the kinds of dates.</summary>
    public string Dump() =>
        JsonSerializer.Serialize(this, new JsonSerializerOptions { IncludeFields = true, WriteIndented = true })
        + string.Join(' ', Anything!.Append(Derived).Select(item => item?.GetType().Name));
}
