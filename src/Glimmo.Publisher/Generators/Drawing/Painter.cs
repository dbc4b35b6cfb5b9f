namespace Glimmo.Publisher.Generators;

/// <summary>
/// Paints one picture of a family. Saved progress addresses regions by index, so a published painter is frozen:
/// even one more roll of the dice changes its pictures.
/// </summary>
abstract class Painter(Sketch sketch, Dice dice, int turn)
{
    protected Sketch Sketch => sketch;

    protected Dice Dice => dice;

    public abstract void Paint();

    /// <summary>Takes the choices one after another as editions go by, where chance would repeat itself.</summary>
    protected T InTurn<T>(params IReadOnlyList<T> choices) => choices[turn % choices.Count];

    /// <summary>Evenly spaced values from the first to the last, both included.</summary>
    protected static IEnumerable<double> Steps(double first, double last, int count) =>
        Enumerable.Range(0, count).Select(i => first + (last - first) * i / (count - 1));

    /// <summary>Fills everything below a rolling line.</summary>
    protected void Ridge(Ink ink, double level, double swing, int corners = 5)
    {
        var side = dice.Pick(-1, 1);
        var line = Steps(0, 1000, corners).Select(x => new Spot(x, level + (side = -side) * swing * dice.Between(0.5, 1)));
        sketch.Polygon(ink, [.. line, (1000, 1000), (0, 1000)]);
    }

    /// <summary>A plain ground with a halo or rays to set off a subject in the middle.</summary>
    protected void Spotlight(Ink ground, Ink glow) => sketch.Backdrop(() =>
    {
        sketch.Box(ground, 0, 0, 1000, 1000);
        switch (dice.Below(3))
        {
            case 0: sketch.Disc(glow, (500, 500), 420); break;
            case 1: sketch.Star(glow, (500, 500), 8, 480, 368); break;
            default: sketch.Wheel(8, 0, _ => sketch.Polygon(glow, (0, 0), (-150, -760), (150, -760))); break;
        }
    });

    protected void Sparkle(Ink ink, Spot centre, double radius) =>
        sketch.Whole(() => sketch.Star(ink, centre, 4, radius, radius * 0.42));

    /// <summary>A leaf or petal, folded along its middle into two colours.</summary>
    protected void Leaf(Ink left, Ink right, Spot foot, double length, double degrees) =>
        sketch.At(foot, length / 100, degrees, () =>
    {
        sketch.Polygon(left, (0, 0), (-22, -28), (-22, -62), (0, -100));
        sketch.Polygon(right, (0, 0), (22, -28), (22, -62), (0, -100));
    });
}
