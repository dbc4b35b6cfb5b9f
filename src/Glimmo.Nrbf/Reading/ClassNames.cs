namespace Glimmo.Nrbf;

/// <summary>
/// What the class names of one stream stand for, looked up once however often the stream is read again to try other guesses.
/// </summary>
internal sealed class ClassNames(ShapeCatalog shapes)
{
    private readonly Dictionary<string, (ClassShape? Shape, Dictionary<string, Primitive?>? Framework)> _known = [];

    /// <summary>The shape of the class here, and for a framework type that no class here is, how its members are stored.</summary>
    public (ClassShape? Shape, Dictionary<string, Primitive?>? Framework) Of(string name)
    {
        if (!_known.TryGetValue(name, out var known))
        {
            var shape = shapes.Find(name) as ClassShape;
            _known[name] = known = (shape, shape is null ? FrameworkLayouts.Of(name) : null);
        }
        return known;
    }
}
