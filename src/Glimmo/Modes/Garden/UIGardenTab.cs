using System.Globalization;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>The garden page: the shelves, and the button that buys the next one.</summary>
public sealed class UIGardenTab(
    GardenLayout layout,
    RuntimeGameConfig runtime,
    ScoreManager score,
    ScriptableListTheme themes,
    PotPlacement placement,
    SceneRoot root,
    SignalBus signals) : UIMainTabPage(WindowsScreen.Garden, layout.Root, root, signals)
{
    private const int FlowersBeforeScrolling = 11;
    private const float ScrollSeconds = 0.5f;

    private TaskHandle? _scroll;

    public override void Initialize()
    {
        base.Initialize();
        layout.AddShelf.Clicked += BuyShelf;
        Signals.Subscribe<ChangeThemeSignal>(signal => Dress(signal.Theme));
        Signals.Subscribe<StartGameSignal>(Deactivate);
        Signals.Subscribe<StartAnimationBuyShelfSignal>(() =>
        {
            CreateList();
            ScrollToIndex(layout.Shelves.Items.Count - 1);
        });
    }

    public override void Activate()
    {
        SetStatus(true);
        Dress(themes.CurrentTheme);
        CreateList();
        if (runtime.UnlockedFlowers.Count > FlowersBeforeScrolling)
            ScrollToIndex(runtime.UnlockedFlowers.Count / ShelvesAndPots.FlowersPerShelf);
        else
            BringAddShelfClear();
    }

    public override void Deactivate()
    {
        placement.IsWaiting = false;
        SetStatus(false);
        Signals.Fire(new HideWindowSignal(TabId));
    }

    /// <summary>Brings the shelf of a flower into view at once, so that its pot is there to be flown in or pointed at.</summary>
    public void Reveal(string flowerKey)
    {
        _scroll?.Stop();
        if (layout.Shelves.Items.FirstOrDefault(shelf => shelf.Items.Any(flower => flower.Key == flowerKey)) is { } found)
            layout.Shelves.ScrollTo(found);
        layout.Shelves.ReInit();
    }

    private void Dress(ScriptableTheme theme)
    {
        layout.Floor.Sprite = theme.Shop.Floor;
        layout.AddShelf.Colored(theme.Accent, Color.White);
    }

    private void CreateList()
    {
        var list = layout.Shelves;
        var flowers = runtime.FlowersImages.Values.Chunk(ShelvesAndPots.FlowersPerShelf).ToList();
        var count = runtime.GetCountShelves();
        while (list.Items.Count < count)
            list.AddItem(new ShelfPoolItem());

        // Every shelf is filled anew: the catalogue may have come, or changed, since it was put up.
        foreach (var shelf in list.Items)
            shelf.Items = flowers.ElementAtOrDefault(shelf.Id) ?? [];
        list.UpdateContentSize(GardenLayout.Tail);
        list.ReInit();
        list.UpdateVisibility();

        layout.AddShelf.Node.Active = count < runtime.FlowersImages.Count / ShelvesAndPots.FlowersPerShelf;
        layout.AddShelf.Interactable = true;
        layout.Price.Value = score.GetPriceShelf().ToString(CultureInfo.InvariantCulture);
    }

    private void BuyShelf()
    {
        if (!score.CheckBalance(Points.oxygen, score.GetPriceShelf(), CurrencyAlertPlacement.garden))
            return;

        // Until the shelf appears the button still shows the old price, and a second click would buy another.
        layout.AddShelf.Interactable = false;
        Signals.Fire(new BuyShelfSignal());
    }

    /// <summary>
    /// In a low window the first shelves leave the button below them behind the floor: the page opens scrolled just enough
    /// to show it whole, as a turn of the wheel would. Farther down, below more shelves, it waits to be scrolled to.
    /// </summary>
    private void BringAddShelfClear()
    {
        if (!layout.AddShelf.Node.Active)
            return;
        var view = layout.Shelves.ScrollView;
        layout.Root.RebuildLayout();
        var foot = view.Node.InverseTransformPoint(new Vector2(0, layout.AddShelf.Node.WorldRect.Y)).Y;
        var clear = view.Node.InverseTransformPoint(new Vector2(0, layout.Floor.Node.WorldRect.Max.Y)).Y + Space.Small;
        if (foot >= clear || clear - foot > view.WheelStep)
            return;
        _scroll?.Stop();
        view.StopMovement();
        var range = view.Range;
        view.Content.AnchoredPosition = Vector2.Clamp(view.Content.AnchoredPosition + new Vector2(0, clear - foot), range.Min, range.Max);
        layout.Shelves.ReInit();
    }

    private void ScrollToIndex(int index)
    {
        var list = layout.Shelves;
        if (index < 1)
            return;
        _scroll?.Stop();
        var place = list.ScrollPositionOf(list.Items[Math.Min(index, list.Items.Count - 1)]);
        _scroll = StartTask(list.ScrollView.Content.MoveTo(place, ScrollSeconds));
    }
}
