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
/// <para>
/// Two readings may fit and give the members known here other values, where a wrong cut ends where the right one does. So
/// once one fits, each of its guesses in turn, the last first, is taken every other way, with the guesses after it made
/// afresh, and each reading that fits is compared with the first. A reading that comes to a point from which one fitted,
/// having read what it knows from the same bytes, would fit the same, and is needless to go on with.
/// </para>
/// </remarks>
internal sealed class Guesses(int inputLength)
{
    /// <summary>
    /// The memory that the readings that failed may take, kept proportional to the input: a hostile stream may offer many
    /// guesses, each of which fails late. One reading takes a few times the input.
    /// </summary>
    private readonly long _budget = 64L * inputLength + (1 << 18);

    /// <summary>
    /// Once a reading fits, all the readings may take this many times as much. Two that fit and disagree are mostly found
    /// far within it; where they are not, the first is taken.
    /// </summary>
    public const int ToConfirm = 32;

    private readonly List<Guess> _made = [];

    /// <summary>Points from which every reading failed, while the guesses before their record stay as they were.</summary>
    private readonly Dictionary<Point, int> _failed = [];

    /// <summary>Points from which a reading fitted, with where it had read what it knew by then.</summary>
    private readonly Dictionary<Point, (int Before, long Known)> _fitted = [];
    private long _spent;

    /// <summary>While the readings other than the first that fitted are tried: the guess taken other ways, else -1.</summary>
    private int _branch = -1;
    private bool _confirming;

    /// <summary>The readings have taken as much memory as they may.</summary>
    public bool IsSpent => _spent > (_confirming ? ToConfirm * _budget : _budget);

    /// <summary>How many guesses the reading under way has made so far.</summary>
    public int Made { get; private set; }

    /// <summary>The way to take, out of <paramref name="count"/>, at a point where a reading must guess.</summary>
    /// <param name="before">How many guesses had been made when the record began.</param>
    /// <param name="known">Where the reading has read the members known here so far, as one number.</param>
    /// <exception cref="NrbfException">From here no reading fits, or all fit as one did before
    /// (<see cref="NrbfException.IsFitting"/>).</exception>
    public int Choose(int count, Point point, int before, long known)
    {
        if (Made == _made.Count)
        {
            if (_failed.ContainsKey(point))
                throw new NrbfException("No reading of the members that the class lacks fits from here.");
            if (_fitted.TryGetValue(point, out var fitted) && fitted.Known == known)
                throw new NrbfException("The reading fits from here as one before it did.") { IsFitting = true };
            _made.Add(new(0, count, point, before, known));
        }
        return _made[Made++].Chosen;
    }

    /// <summary>
    /// Readies the next reading after one that failed, or after one that fitted. A failure is due to one of the guesses made
    /// before it, if any: the last of these is taken another way, and those after it are made afresh.
    /// </summary>
    /// <param name="dependsOn">How many of the first guesses the failure followed from.</param>
    /// <param name="spent">How many bytes the reading that failed allocated.</param>
    /// <param name="reread">The first guesses about the classes of which the reading met a later record.</param>
    /// <param name="fitted">The reading did not fail.</param>
    /// <returns>False when there is no other way to try, or trying it would cost too much.</returns>
    public bool TryAnother(int dependsOn, long spent, IReadOnlyCollection<(int Index, long Record)> reread, bool fitted = false)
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

        if (fitted)
        {
            foreach (var guess in _made)
            {
                if (!guess.Reread)
                    _fitted.TryAdd(guess.Point, (guess.Before, guess.Known));
            }
            if (!_confirming)
                (_confirming, _branch) = (true, _made.Count - 1);
        }

        // A branch ends where the reading that fitted, or the failure, leaves the guess it took other ways.
        var floor = _confirming ? _branch : 0;
        if (_confirming && (fitted || dependsOn <= _branch))
            dependsOn = _branch + 1;
        while (_made.Count > floor + 1 && (_made.Count > dependsOn || _made[^1].Chosen + 1 == _made[^1].Count))
        {
            if (!_made[^1].Reread)
                _failed.TryAdd(_made[^1].Point, _made[^1].Before);
            _made.RemoveAt(_made.Count - 1);
        }
        if (!_confirming)
        {
            while (_made.Count > 0 && (_made.Count > dependsOn || _made[^1].Chosen + 1 == _made[^1].Count))
            {
                if (!_made[^1].Reread)
                    _failed.TryAdd(_made[^1].Point, _made[^1].Before);
                _made.RemoveAt(_made.Count - 1);
            }
        }
        else if (fitted || _made.Count == _branch + 1)
        {
            // The guess of the branch is taken its next way, or the branch moves to the guess before it.
            while (_branch >= 0 && _made[_branch].Chosen + 1 == _made[_branch].Count)
            {
                _made.RemoveAt(_branch);
                _branch--;
            }
            if (_branch < 0)
                return false;
        }
        if (_made.Count == 0 || IsSpent)
            return false;

        var changed = _made.Count - 1;
        _made[changed] = _made[changed] with { Chosen = _made[changed].Chosen + 1 };
        foreach (var (point, before) in _failed)
        {
            if (before > changed)
                _failed.Remove(point);
        }
        foreach (var (point, fit) in _fitted)
        {
            if (fit.Before > changed)
                _fitted.Remove(point);
        }
        return true;
    }

    /// <summary>Where a reading stands: in which record, at which member and byte, with how many records read.</summary>
    internal readonly record struct Point(long Record, int Member, long Position, int Objects);

    /// <param name="Known">Where the reading had read the members known here when it came to the point.</param>
    private readonly record struct Guess(int Chosen, int Count, Point Point, int Before, long Known, bool Reread = false);
}
