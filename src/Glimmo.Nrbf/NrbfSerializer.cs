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
    /// a record without member types does not tell how such a member is stored, the ways it may be are tried in turn, and
    /// after one fits, the others: a stream that two readings fit, which disagree on a member known here, is refused, since
    /// nothing tells which of them was written. Bytes after the end of the stream are ignored. Memory and time stay
    /// proportional to the input's length.
    /// </summary>
    /// <returns>Null when the root is of another registered type.</returns>
    /// <exception cref="NrbfException">Whatever else is wrong with the input.</exception>
    public T? Deserialize<T>(byte[] content)
        where T : class
    {
        var (guesses, names) = (new Guesses(content.Length), new ClassNames(_shapes));
        Exception? first = null;
        (T? Root, byte[] Known)? fitting = null;
        while (true)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            using var parser = new RecordParser(content, _shapes, guesses, names);
            int dependsOn;
            var fits = false;
            (T? Root, byte[] Known)? reading = null;
            try
            {
                var root = new GraphBuilder(parser.Parse(), _shapes, new Allowance(content.Length)).Build<T>();
                if (guesses.Made == 0 && fitting is null)
                    return root;

                // Two readings agree when what they make of the members known here is written alike.
                reading = (root, root is null ? [] : Serialize(root));
                (dependsOn, fits) = (guesses.Made, true);
            }
            catch (NrbfException exception) when (exception.IsFitting)
            {
                (dependsOn, fits) = (guesses.Made, true);
            }
            catch (Exception exception) when (IsDamage(exception))
            {
                first ??= exception;
                dependsOn = (exception as NrbfException)?.Guesses ?? guesses.Made;
            }

            if (reading is { } read && fitting is { } earlier && !earlier.Known.AsSpan().SequenceEqual(read.Known))
            {
                throw new NrbfException(
                    "The members that the class lacks may be read in two ways that give the members it has other values.");
            }
            fitting ??= reading;
            if (!guesses.TryAnother(dependsOn, GC.GetAllocatedBytesForCurrentThread() - allocated, parser.Reread, fits))
            {
                if (fitting is { } only)
                    return only.Root;
                throw first as NrbfException ?? new NrbfException($"The stream is damaged: {first!.Message}", first);
            }
        }
    }

    // How the framework reports an early end, bad UTF-8, a number or date out of range, and a null or repeated key.
    private static bool IsDamage(Exception exception) =>
        exception is NrbfException or IOException or FormatException or OverflowException or ArgumentException;
}
