using Glimmo.ColouringUi;
using Glimmo.Core;
using Glimmo.Engine;

namespace Glimmo.Modes.Garden;

/// <summary>
/// The finish menu of a flower, which pays nothing and ends with the flight to the shelf. Without being open in the base's
/// sense it is also the pot chooser of a planted flower.
/// </summary>
public sealed class UIWinMenuFlower(WinMenuServices services, FlowerFinishLayout layout, PotChooser chooser, UIGardenTab garden)
    : UIWinMenuBase(services, layout)
{
    private const float OpeningDelay = 0.5f;

    private readonly string _chooserTitle = services.Texts.GetValue("pot_choose");
    private string _flowerKey = "";

    public override void Initialize()
    {
        base.Initialize();
        chooser.Chosen += OnChosen;
        Signals.Subscribe<ShowWinFlowerSignal>(Show);
    }

    protected override void Open(ShowWinMenuSignal signal)
    {
        if (!Runtime.IsFromGarden)
            return;
        _flowerKey = Runtime.ImageItemKey ?? "";
        Signals.Fire(new ShowWindowSignal(WindowsScreen.Garden));
        layout.ShowLive(true);
        chooser.Begin(_flowerKey);
        Open(signal.Status, OpeningDelay);
    }

    protected override void OnCloseMenu()
    {
        garden.Reveal(_flowerKey);
        Signals.Fire(new ShowFlowerWinAnimation(_flowerKey));
    }

    private void Show(ShowWinFlowerSignal signal)
    {
        layout.ShowLive(false);
        (layout.Planted.Texture, layout.Praise.Value) = (signal.Flower, _chooserTitle);
        chooser.Begin(signal.FlowerKey);
        ShowSettling(1);
        FinishLayout.Fade(layout.Buttons, 1);
        layout.Root.Active = true;
    }

    private void OnChosen()
    {
        if (IsOpen)
            Signals.Fire(new WinContinueButtonSignal());
        else
            layout.Root.Active = false;
    }
}
