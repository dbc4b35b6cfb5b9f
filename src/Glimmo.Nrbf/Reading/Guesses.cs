namespace Glimmo.Nrbf;

/// <summary>
/// How the members are stored that a record without member types holds and no class here declares. The stream does not say:
/// such a member stands in a record of its own, or bare when it is declared as a primitive, in as many bytes as that primitive
/// takes. Each is guessed once for its class, where the class is first met; a stream is read again, from its start, with the
/// next guess where one led to a failure, until a reading fits or none is left.
/// </summary>
/// <remarks>
/// Bare members side by side may be cut in many ways that end at the same byte, and all but one are needless to try: where a
/// reading failed from some point of a record, another that comes to the same point fails at once. That does not hold where a
/// later record of the same class was read, which takes the members apart as the guesses say: such points are not kept.
/// </remarks>
internal sealed class Guesses(int inputLength)
{
    /// <summary>
    /// The memory that the readings that failed may take, kept proportional to the input: a hostile stream may offer many
    /// guesses, each of which fails late. One reading takes a few times the input.
    /// </summary>
    private readonly long _budget = 64L * inputLength + (1 << 18);

    private readonly List<Guess> _made = [];

    /// <summary>Points from which every reading failed, while the guesses before their record stay as they were.</summary>
    private readonly Dictionary<Point, int> _failed = [];
    private long _spent;

    /// <summary>How many guesses the reading under way has made so far.</summary>
    public int Made { get; private set; }

    /// <summary>The way to take, out of <paramref name="count"/>, at a point where a reading must guess.</summary>
    /// <param name="before">How many guesses had been made when the record began.</param>
    public int Choose(int count, Point point, int before)
    {
        if (Made == _made.Count)
        {
            if (_failed.ContainsKey(point))
                throw new NrbfException("No reading of the members that the class lacks fits from here.");
            _made.Add(new(0, count, point, before));
        }
        return _made[Made++].Chosen;
    }

    /// <summary>
    /// Readies the next reading after one that failed. A failure is due to one of the guesses made before it, if any: the
    /// last of these is taken another way, and those after it are made afresh.
    /// </summary>
    /// <param name="dependsOn">How many of the first guesses the failure followed from.</param>
    /// <param name="spent">How many bytes the reading that failed allocated.</param>
    /// <param name="reread">The first guesses about the classes of which the reading met a later record.</param>
    /// <returns>False when there is no other way to try, or trying it would cost too much.</returns>
    public bool TryAnother(int dependsOn, long spent, IReadOnlyCollection<(int Index, long Record)> reread)
    {
        _spent += spent;
        Made = 0;

        // Where a class was read again, the guesses about its members, and those made after them within a record around it,
        // weigh on what follows as well as the point where they left the reading.
        foreach (var (index, record) in reread)
        {
            for (var i = 0; i < _made.Count; i++)
            {
                if (_made[i].Point.Record == record || (_made[i].Before <= index && i > index))
                    _made[i] = _made[i] with { Reread = true };
            }
        }

        while (_made.Count > dependsOn || (_made.Count > 0 && _made[^1].Chosen + 1 == _made[^1].Count))
        {
            if (!_made[^1].Reread)
                _failed.TryAdd(_made[^1].Point, _made[^1].Before);
            _made.RemoveAt(_made.Count - 1);
        }
        if (_made.Count == 0 || _spent > _budget)
            return false;

        var changed = _made.Count - 1;
        _made[changed] = _made[changed] with { Chosen = _made[changed].Chosen + 1 };
        foreach (var (point, before) in _failed)
        {
            if (before > changed)
                _failed.Remove(point);
        }
        return true;
    }

    /// <summary>Where a reading stands: in which record, at which member and byte, with how many records read.</summary>
    internal readonly record struct Point(long Record, int Member, long Position, int Objects);

    private readonly record struct Guess(int Chosen, int Count, Point Point, int Before, bool Reread = false);
}
