namespace Glimmo.Nrbf;

/// <summary>
/// Writes and reads object graphs as MS-NRBF streams. It never changes once made, so any number of threads may share one.
/// </summary>
/// <remarks>
/// Every instance field of a registered type is stored, inherited ones too, unless it is marked <c>[NonSerialized]</c>.
/// A field may be a registered class, struct or enumeration, a primitive, string, date, time span or <c>object</c>, or a
/// nullable, tuple, one-dimensional array, list, set or dictionary of those. Keys are primitives, strings or enumerations.
/// </remarks>
public sealed class NrbfSerializer
{
    private readonly ShapeCatalog _shapes;

    /// <param name="library">The library name written for the registered types. Reading ignores library names.</param>
    /// <param name="types">The only classes, structs and enumerations a stream may hold, with their stored names.</param>
    /// <exception cref="NotSupportedException">One of the types has a field that cannot be stored.</exception>
    public NrbfSerializer(string library, IReadOnlyDictionary<Type, string> types) =>
        _shapes = new ShapeCatalog(library, types);

    /// <summary>The graph must not change while it is being written.</summary>
    /// <exception cref="NotSupportedException">The graph holds something that could not be read back.</exception>
    public byte[] Serialize(object root)
    {
        using var writer = new GraphWriter(_shapes);
        return writer.Write(root);
    }

    /// <summary>
    /// Runs no constructor: a member that the stream lacks stays zero or null, and one that the class lacks is skipped. Where
    /// a record without member types does not tell how such a member is stored, the ways it may be are tried in turn.
    /// Bytes after the end of the stream are ignored. Memory and time stay proportional to the input's length.
    /// </summary>
    /// <returns>Null when the root is of another registered type.</returns>
    /// <exception cref="NrbfException">Whatever else is wrong with the input.</exception>
    public T? Deserialize<T>(byte[] content)
        where T : class
    {
        var (guesses, names) = (new Guesses(content.Length), new ClassNames(_shapes));
        Exception? first = null;
        while (true)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            using var parser = new RecordParser(content, _shapes, guesses, names);
            try
            {
                return new GraphBuilder(parser.Parse(), _shapes, new Allowance(content.Length)).Build<T>();
            }
            catch (Exception exception) when (IsDamage(exception))
            {
                first ??= exception;
                var dependsOn = (exception as NrbfException)?.Guesses ?? guesses.Made;
                if (!guesses.TryAnother(dependsOn, GC.GetAllocatedBytesForCurrentThread() - allocated, parser.Reread))
                    throw first as NrbfException ?? new NrbfException($"The stream is damaged: {first.Message}", first);
            }
        }
    }

    // How the framework reports an early end, bad UTF-8, a number or date out of range, and a null or repeated key.
    private static bool IsDamage(Exception exception) =>
        exception is NrbfException or IOException or FormatException or OverflowException or ArgumentException;
}
