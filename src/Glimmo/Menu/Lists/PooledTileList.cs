using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>Two columns of tiles inside the works page's scroll view. Only the tiles near the screen exist.</summary>
public abstract class PooledTileList<TView, TItem> : Component
    where TView : Component, IPoolRect<TItem>
    where TItem : PoolItem
{
    protected static readonly PoolGrid Grid = PoolGrid.Squares(2);

    /// <param name="header">Scrolls above the tiles. It is as wide as the screen and brings its own height.</param>
    protected PooledTileList(TileServices services, WorksScroll scroll, Func<TView> createView, Node? header = null)
    {
        (Services, Scroll) = (services, scroll);
        Pool = new Node("Items").Add(new UI_ScrollRectPool<TView, TItem>(scroll.View, Grid, createView));
        WorksScroll.ListOf(GetType().Name, header, Pool.Node).With(new CanvasGroup(), this);
    }

    public IReadOnlyList<TItem> Items => Pool.Items;

    protected TileServices Services { get; }

    protected WorksScroll Scroll { get; }

    protected UI_ScrollRectPool<TView, TItem> Pool { get; }

    protected string ListType { get; private set; } = "";

    /// <param name="callback">Hears whether the list holds anything.</param>
    protected void Fill(string listType, IEnumerable<TItem> items, Action<bool>? callback)
    {
        ListType = listType;
        Pool.SetItems(items);
        callback?.Invoke(Items.Count > 0);
        if (IsActiveAndEnabled)
            OnEnabled();
    }

    protected override void OnCreated()
    {
        Own(Services.Signals.Subscribe<OnSharingZoominSignal>(() => FadeTo(0)));
        Own(Services.Signals.Subscribe<OnSharingZoomoutSignal>(() => FadeTo(1)));
    }

    /// <summary>Also runs when the list is filled while it shows.</summary>
    protected override void OnEnabled()
    {
        Node.Get<CanvasGroup>()!.Alpha = 1;
        Scroll.Watcher.SetListType(ListType);
    }

    private void FadeTo(float alpha)
    {
        StopAllTasks();
        StartTask(Node.Get<CanvasGroup>()!.FadeTo(alpha, Pace.Normal));
    }
}
