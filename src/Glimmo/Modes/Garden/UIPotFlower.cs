/*
 * Runs one pot on a shelf: it shows a flower in its chosen pot, and turns a click into collecting
 * oxygen or into opening the pot chooser. Signals drive the rest, and each handler compares the
 * flower key first because all pots hear them. The nullable home position doubles as the flag for
 * a flight in progress. Flight and tutorial both lift the pot above the popups, and settling
 * undoes both.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>A pot on a shelf. A click chooses another for its flower, and a flower just finished flies in with it.</summary>
public sealed class UIPotFlower : Component
{
    private const float FlightDelay = 0.2f;
    private const float FlightSeconds = 0.7f;
    private const float FlightScale = 2;

    private readonly FlowerLayout _layout;
    private readonly ScriptablePotList _skins;
    private readonly RuntimeGameConfig _runtime;
    private readonly SignalBus _signals;
    private readonly UIFlower _flower;
    private readonly PotPlacement _placement;
    private readonly Canvas _raised = new(CanvasOrder.Popups + 1) { Enabled = false };
    /// <summary>
    /// The shelf position to return to, set only while a flight is under way.
    /// </summary>
    private Vector2? _home;
    private bool _tutorPotActivated;

    public UIPotFlower(
        FlowerLayout layout, FlowerServices services, ScriptablePotList skins, TopButtonsGroup topBar, PotPlacement placement)
    {
        (_layout, _skins, _runtime, _signals, _placement) =
            (layout, skins, services.Tiles.Runtime, services.Tiles.Signals, placement);
        _flower = layout.Pot.Root.With(this, _raised).Add(new UIFlower(services, layout));
        layout.Oxygen.Target = topBar.CounterOf(Points.oxygen);
        layout.PotButton.Clicked += OnClick;

        // With a pot waiting to be used, the flower itself is as good a place to click as its pot.
        _flower.ClickedForPot = () =>
        {
            if (!ChoosingPot)
                return false;
            OnClick();
            return true;
        };
    }

    /// <summary>
    /// The first flag concerns this pot alone; the second is shared, and the shop's pots page sets
    /// it.
    /// </summary>
    private bool ChoosingPot => _tutorPotActivated || _placement.IsWaiting;

    public void SetPot(FlowerModel? flower)
    {
        // The image goes first, because the unlocked state and the key below are read back from
        // it.
        _flower.SetImage(flower);
        _layout.PotButton.Interactable = _flower.IsUnlocked;
        _layout.Pot.Show(_skins[_runtime.GetFlowerPot(_flower.Key)]);
    }

    protected override void OnCreated()
    {
        Own(_signals.Subscribe<HideTutorPopupSignal>(Settle));
        Own(_signals.Subscribe<ChangeFlowerPot>(signal =>
        {
            if (signal.FlowerKey == _flower.Key)
                _layout.Pot.Show(_skins[signal.PotKey]);
        }));
        Own(_signals.Subscribe<ShowTutorPopupSignal>(signal =>
        {
            if (signal.Key == Tutor.pot && signal.FlowerKey == _flower.Key)
                _raised.Enabled = _layout.Halo.Active = _tutorPotActivated = true;
        }));
        Own(_signals.Subscribe<ShowFlowerWinAnimation>(signal =>
        {
            // A flight already running blocks a second one, which would record a position in
            // mid-air as home.
            if (signal.FlowerId == _flower.Key && _runtime.ImageItemKey == _flower.Key && _flower.IsUnlocked && _home is null)
                StartTask(FlyIn());
        }));
    }

    protected override void OnDisabled() => Settle();

    private void OnClick()
    {
        if (_home is not null)
            return;
        // Oxygen is collected in either case, but it ends the click only when no pot is being
        // chosen.
        var choosing = ChoosingPot;
        if (_flower.TakeOxygen() && !choosing)
            return;
        _placement.IsWaiting = false;
        _signals.Fire(new ShowWinFlowerSignal(_flower.Surface.Texture, _flower.Key));
    }

    private IEnumerator<Wait> FlyIn()
    {
        var home = Node.AnchoredPosition;
        _home = home;
        _raised.Enabled = true;
        _flower.SetInFlight(true);
        Node.Scale = new Vector2(FlightScale);
        // Shifts the pot by the distance between centres: from (200, 400) to a view centred on
        // (500, 900) it moves by (300, 500).
        Node.WorldPosition += Node.GetInParents<ScrollView>()!.Node.WorldRect.Center - Node.WorldRect.Center;
        yield return Wait.Seconds(FlightDelay);

        StartTask(Node.ScaleTo(Vector2.One, FlightSeconds, Curve.EaseInOut));
        yield return Wait.For(Node.MoveTo(home, FlightSeconds, Curve.EaseInOut));
        // This stops all tasks, including this one, yet the code below still runs because no yield
        // follows. A wait added after this point might never resume.
        Settle();
        if (_runtime.UnlockedFlowers.Count == 1)
        {
            // Settling has just switched both off, so the first flower raises them again for its
            // tutorial.
            _raised.Enabled = _layout.Halo.Active = true;
            _signals.Fire(new ShowTutorPopupSignal(Tutor.flower, _flower.Key));
        }
    }

    /// <summary>Back to its place on the shelf and in the drawing order.</summary>
    private void Settle()
    {
        _raised.Enabled = _layout.Halo.Active = _tutorPotActivated = false;
        if (_home is not { } home)
            return;
        // Tasks stop before the position is restored, or a running move could carry the pot away
        // again.
        StopAllTasks();
        (Node.AnchoredPosition, Node.Scale, _home) = (home, Vector2.One, null);
        _flower.SetInFlight(false);
    }
}
