namespace Glimmo.Publisher.Generators;

/// <summary>
/// A random generator of our own (SplitMix64): the framework's may change between versions, and a published picture must not.
/// </summary>
public sealed class Dice(long seed)
{
    ulong _state = (ulong)seed;

    /// <summary>From 0 to one less than <paramref name="count"/>.</summary>
    public int Below(int count) => (int)(Next() % (ulong)count);

    public double Between(double low, double high) => low + (high - low) * (Next() >> 11) / (1UL << 53);

    public double Around(double centre, double spread) => Between(centre - spread, centre + spread);

    public bool Chance(double probability) => Between(0, 1) < probability;

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[Below(choices.Count)];

    public T[] Shuffled<T>(params IEnumerable<T> items) => [.. items.OrderBy(_ => Next())];

    ulong Next()
    {
        var mixed = _state += 0x9E3779B97F4A7C15;
        mixed = (mixed ^ (mixed >> 30)) * 0xBF58476D1CE4E5B9;
        mixed = (mixed ^ (mixed >> 27)) * 0x94D049BB133111EB;
        return mixed ^ (mixed >> 31);
    }
}
