using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>A flower has been given a drop, which flies to it from the top bar.</summary>
public sealed record WateredFlowerSignal(Node Flower);

/// <summary>The bar above both the menu and the colouring view. It arranges and colours itself for whichever shows.</summary>
public sealed class TopButtonsGroup(
    TopBarLayout layout,
    ScriptableListTheme themes,
    RuntimeGameConfig runtime,
    GameConfig config,
    SceneLoader sceneLoader,
    TaskHost taskHost,
    SceneRoot root,
    SignalBus signals) : IInitializable
{
    private const float TintSeconds = 0.2f;
    private const float BackPatience = 1;
    private const int ShelfBubbles = 6;

    private WindowsScreen _current = WindowsScreen.MyWorks;
    private bool _startWaits;
    private bool _isStarted;
    private bool _isFlowerMode;

    /// <summary>Where the colouring view hangs its progress bar.</summary>
    public Node ProgressSlot => layout.ProgressSlot;

    /// <summary>The start picture is to be finished first.</summary>
    private bool MayLeave => runtime.ImageItemKey != config.StartImage;

    public Node CounterOf(Points currency) => layout.Counters[currency];

    public void Initialize()
    {
        root.Node.AddChild(layout.Root);
        TogglePanel(false);
        TurnOnOffPrBar(false);
        layout.Back.Button.Clicked += () => signals.Fire(new BackToMenuSignal());
        layout.Settings.Button.Clicked += () => signals.Fire(new ShowWindowSignal(WindowsScreen.Settings));

        signals.Subscribe<ShowWindowSignal>(signal => OnShowWindow(signal.Key));
        signals.Subscribe<ShowWinMenuSignal>(() =>
        {
            _startWaits = false;
            OnShowWindow(WindowsScreen.Win);
        });
        signals.Subscribe<StartGameSignal>(OnStartGame);
        signals.Subscribe<PlayButtonClickOnLayerSignal>(OnPlay);
        signals.Subscribe<BackToMenuSignal>(() => (layout.Back.Node.Active, _startWaits, _isStarted) = (false, false, false));

        // A begun picture reads its progress first, and finds its start region only after its view has started.
        signals.Subscribe<SelectStartImageLayerSignal>(() =>
        {
            _startWaits = true;
            OfferLeavingTheStart();
        });
        signals.Subscribe<ReinitializeAssetSignal>(() => (_startWaits, _isStarted) = (false, false));

        // The finish menu comes seconds after the last region, and must not open over the gallery or over another picture.
        signals.Subscribe<CompleteImageSignal>(() => ToggleButtons(settings: false, back: false));
        signals.Subscribe<ChangeThemeSignal>(Recolour);
        signals.Subscribe<ChangeActionCountSignal>(signal => BackInteractable(signal.ActionCount == 0));
        signals.Subscribe<ActionLayerImageSignal>(FreeBackSoon);
        signals.Subscribe<WateredFlowerSignal>(signal =>
        {
            layout.Drops.Target = signal.Flower;
            layout.Drops.TakePoint();
        });
        signals.Subscribe<OnBuyShelfSuccess>(() =>
        {
            layout.Oxygen.Inititialize(ShelfBubbles);
            layout.Oxygen.TakePoints(() => signals.Fire(new StartAnimationBuyShelfSignal()));
        });
    }

    private void OnShowWindow(WindowsScreen key)
    {
        TogglePanel(true);
        if (key is WindowsScreen.None or WindowsScreen.Settings or WindowsScreen.Month)
            return;

        _current = key;
        Recolour();
        TurnOnOffPrBar(false);

        // The other pages and the finish menus carry counters of their own.
        layout.Counters.Node.Active = key is WindowsScreen.Challenge or WindowsScreen.Garden;

        // A flower's finish menu has its own way back, and covers the bar.
        var isOverFinish = key == WindowsScreen.Win && !runtime.IsFromGarden;
        layout.Root.Get<Canvas>()!.SortingOrder = isOverFinish ? CanvasOrder.Finish + 1 : CanvasOrder.Bars;
        if (isOverFinish)
            ToggleButtons(MayLeave, MayLeave);
        else
            ToggleButtons(settings: true, back: false);
    }

    private void OnStartGame(StartGameSignal signal)
    {
        _isFlowerMode = signal.IsFlowerMode;
        ToggleButtons(settings: true, back: true);
        Colour(Colors.Accent, new PointsColor(Colors.Card, Colors.Ink));
        TurnOnOffPrBar(!signal.IsFlowerMode);
        TogglePanel(false);
        _isStarted = true;
        OfferLeavingTheStart();
    }

    /// <summary>A picture opened from a list, perhaps by mistake, can be left before its start button colours anything.</summary>
    private void OfferLeavingTheStart()
    {
        if (!(_startWaits && _isStarted && sceneLoader.IsPictureFromList))
            return;
        TogglePanel(true);
        ToggleButtons(settings: false, back: true);
        (layout.ProgressSlot.Active, layout.Counters.Node.Active) = (false, false);
        BackInteractable(true);
    }

    private void OnPlay()
    {
        _startWaits = false;
        TogglePanel(true);
        ToggleButtons(MayLeave, MayLeave);
        TurnOnOffPrBar(!_isFlowerMode);

        // The start region is coloured when the camera arrives, which must not happen behind the menu.
        BackInteractable(false);
        FreeBackSoon();
    }

    private void FreeBackSoon() => taskHost.After(Wait.Seconds(BackPatience), () => BackInteractable(true));

    private void Recolour() => Colour(themes.GetSettingsColor(_current), themes.GetPointColorBgAndFont(_current));

    private void Colour(Color buttons, PointsColor points)
    {
        layout.Back.ChangeColor(buttons, TintSeconds);
        layout.Settings.ChangeColor(buttons, TintSeconds);
        layout.Counters.Dress(points);
    }

    private void TogglePanel(bool shown) => layout.Root.Active = shown;

    private void ToggleButtons(bool settings, bool back) =>
        (layout.Settings.Node.Active, layout.Back.Node.Active) = (settings, back);

    /// <summary>Through a group, so that the button does not blink grey with every reveal.</summary>
    private void BackInteractable(bool interactable) => layout.Back.Node.GetOrAdd<CanvasGroup>().Interactable = interactable;

    private void TurnOnOffPrBar(bool on) => (layout.ProgressSlot.Active, layout.Counters.Node.Active) = (on, !on);
}
