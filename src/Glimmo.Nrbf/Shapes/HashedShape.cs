/*
 * Presents a HashSet or a Dictionary as a class record of four members: a version, a comparer, a
 * table size and one array of items. HashedShape does the work for both, and its two subclasses
 * supply the stored names of the last two members and a way to the collection's comparer. Get is
 * asked by position, so the member constants must match the order of Members.
 */
namespace Glimmo.Nrbf;

/// <summary>Stands in the stream for the framework's own comparer of <typeparamref name="TKey"/>, which has no members.</summary>
internal sealed class DefaultComparer<TKey>;

/// <summary>What sets and dictionaries share. They always come back with the default comparer, so no other is written.</summary>
internal abstract class HashedShape<TCollection, TKey, TItem>(TypeNames names, string sizeName, string itemsName)
    : CollectionShape(typeof(TCollection), names)
    where TCollection : ICollection<TItem>, new()
{
    private const int ComparerMember = 1;
    private const int SmallestTable = 3;

    /// <summary>
    /// One instance serves the whole shape, and GraphWriter tells objects apart by reference, so
    /// collections of one type share a single comparer record.
    /// </summary>
    private readonly DefaultComparer<TKey> _comparer = new();

    public override Member[] Members { get; } =
    [
        MemberOf<int>("Version", names),
        MemberOf<DefaultComparer<TKey>>("Comparer", names),
        MemberOf<int>(sizeName, names),
        MemberOf<TItem[]>(itemsName, names),
    ];

    public override Type ItemType => typeof(TItem);
    public override int SizeMember => 2;
    public override int ItemsMember => 3;
    public override bool HasSpareRoom => false;

    public override object CreateEmpty() => new TCollection();

    public override object Get(object instance, int member)
    {
        var collection = (TCollection)instance;
        if (member == ItemsMember)
            return collection.ToArray();
        // The stored size does not go below 3: 2 items give 3, while 10 give 10.
        if (member == SizeMember)
            return Math.Max(collection.Count, SmallestTable);
        // Version is what remains here, and it takes the item count.
        if (member != ComparerMember)
            return collection.Count;

        var comparer = ComparerOf(collection);
        return comparer == EqualityComparer<TKey>.Default || ReferenceEquals(comparer, StringComparer.Ordinal)
            ? _comparer
            : throw new NotSupportedException($"A {Type} with a comparer of its own cannot be stored.");
    }

    /// <summary>
    /// Goes through ICollection's Add, so a set passes over a duplicate item, while a dictionary
    /// throws on a repeated or null key.
    /// </summary>
    public override void Add(object collection, object? item) => ((TCollection)collection).Add((TItem)item!);

    protected abstract IEqualityComparer<TKey> ComparerOf(TCollection collection);
}

internal sealed class SetShape<T>(TypeNames names) : HashedShape<HashSet<T>, T, T>(names, "Capacity", "Elements")
{
    protected override IEqualityComparer<T> ComparerOf(HashSet<T> collection) => collection.Comparer;
}

internal sealed class DictionaryShape<TKey, TValue>(TypeNames names)
    : HashedShape<Dictionary<TKey, TValue>, TKey, KeyValuePair<TKey, TValue>>(names, "HashSize", "KeyValuePairs")
    where TKey : notnull
{
    protected override IEqualityComparer<TKey> ComparerOf(Dictionary<TKey, TValue> collection) => collection.Comparer;
}
