using Glimmo.Core;

namespace Glimmo.Menu;

/// <summary>
/// Renders the larger drawings of the pages out of sight on a worker while the gallery stands idle, so that the first frame
/// of a page copies pixels instead of rendering its backdrop, header and icons.
/// </summary>
public sealed class PageSpritesAhead(IEnumerable<IMenuPage> pages, SignalBus signals, Workers workers, TaskHost tasks)
    : IInitializable
{
    /// <summary>The gallery's own first frames come first.</summary>
    private const float IdleSeconds = 1;

    /// <summary>A smaller drawing renders in well under a millisecond.</summary>
    private const int LeastPixels = 64 * 64;

    private TaskHandle? _rendering;

    public void Initialize() => signals.Subscribe<ShowWindowSignal>(signal =>
    {
        if (signal.Key == WindowsScreen.MyWorks && _rendering is not { IsRunning: true })
            _rendering = tasks.StartTask(RenderAhead());
    });

    /// <summary>
    /// Each drawing at the size that its first showing will ask for, that it does not hold yet. The pairs are records, not
    /// tuples of values, whose queries would compile in the gallery's frames the first time.
    /// </summary>
    public IEnumerable<WantedSprite> Wanted() => pages.OfType<Component>()
        .Where(page => !page.Node.Active)
        .SelectMany(page => page.Node.GetAllInChildren<Image>())
        .Where(image => image.Sprite is not null && ShowsWithPage(image.Node))
        .Select(image => new WantedSprite(image.Sprite!, image.SpritePixels() ?? default))
        .Where(wanted => wanted.Pixels.X * wanted.Pixels.Y >= LeastPixels)
        .Distinct()
        .Where(wanted => !wanted.Sprite.Holds(wanted.Pixels.X, wanted.Pixels.Y));

    /// <summary>Hidden only with its page, not on its own, as a state that may never come would be.</summary>
    private static bool ShowsWithPage(Node node)
    {
        var at = node;
        while (at.Active && at.Parent is not null)
            at = at.Parent;
        return at.Get<IMenuPage>() is not null;
    }

    private IEnumerator<Wait> RenderAhead()
    {
        yield return Wait.Seconds(IdleSeconds);
        foreach (var (sprite, pixels) in Wanted().ToList())
        {
            var rendering = workers.RunCache(() => sprite.RenderAhead(pixels.X, pixels.Y));
            yield return Wait.For(rendering);
            if (rendering is { IsCompletedSuccessfully: true, Result: { } image })
                sprite.Keep(image);
        }
    }
}

/// <summary>A drawing and the pixels it is wanted at; the same drawing at the same pixels is the same want.</summary>
public sealed record WantedSprite(Sprite Sprite, Vector2Int Pixels)
{
    public bool Equals(WantedSprite? other) =>
        other is not null && ReferenceEquals(other.Sprite, Sprite) && other.Pixels.X == Pixels.X && other.Pixels.Y == Pixels.Y;

    public override int GetHashCode() =>
        (System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Sprite) * 31 + Pixels.X) * 31 + Pixels.Y;
}
