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

    /// <summary>Each drawing at the size that its first showing will ask for, that it does not hold yet.</summary>
    public IEnumerable<(Sprite Sprite, Vector2Int Pixels)> Wanted() => pages.OfType<Component>()
        .Where(page => !page.Node.Active)
        .SelectMany(page => page.Node.GetAllInChildren<Image>())
        .Where(image => image.Sprite is not null && ShowsWithPage(image.Node))
        .Select(image => (Sprite: image.Sprite!, Pixels: image.SpritePixels() ?? default))
        .Where(wanted => wanted.Pixels.X * wanted.Pixels.Y >= LeastPixels)
        .DistinctBy(wanted => (wanted.Sprite, wanted.Pixels))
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
