using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The one scroll view of the works page. The garden banner and the list of the chosen tab lie in its column.</summary>
public sealed class WorksScroll : ScreenLayout
{
    public WorksScroll(Kit kit, TaskHost tasks, SignalBus signals)
        : base(kit)
    {
        View = Scroller(Column(0).Padded(new Edges(Top: Sizes.TopBar, Bottom: Sizes.BottomBar)).Hugging());
        Watcher = View.Node.Add(new UICategoryScrollRect(View, tasks, signals));
    }

    public ScrollView View { get; }

    public UICategoryScrollRect Watcher { get; }

    /// <summary>How far the column is scrolled down. Setting it stops a fling and keeps within the ends.</summary>
    public float Offset
    {
        get => View.Content.AnchoredPosition.Y;
        set
        {
            View.Node.RebuildLayout();
            View.StopMovement();
            View.Content.AnchoredPosition = new Vector2(0, Math.Clamp(value, View.Range.Y, View.Range.Max.Y));
        }
    }

    /// <summary>A hidden list for the column: a grid, under a header if it has one.</summary>
    internal static Node ListOf(string name, Node? header, Node grid) =>
        (header is null ? Column(0, grid) : Column(0, header, grid)).Named(name).Hidden();
}
