using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.UiKit;

namespace Glimmo.ColouringUi;

/// <summary>Folds and unfolds the panel of aids, and keeps its count of stars. It folds once colouring goes on.</summary>
public sealed class UIViewerAdditionalPanel : Component
{
    private const float NoticeSeconds = 2.5f;

    private readonly ExtraPanelLayout _layout;
    private readonly SignalBus _signalBus;
    private readonly BackButtonManager _back;
    private int _actionLayersCounter;
    private bool _nothingOpened;
    private bool _autoColouring;

    public UIViewerAdditionalPanel(
        ExtraPanelLayout layout,
        ViewerControls controls,
        ViewerNotice notice,
        SPManager stars,
        BackButtonManager back,
        GameConfig gameConfig,
        SignalBus signalBus)
    {
        (_layout, _signalBus, _back) = (layout, signalBus, back);
        layout.Root.Active = gameConfig.GetRemoteConfigValue(RemoteConfigs.is_enable_plus, 0) != 0;
        controls.Hold(layout.Root.With(this));

        layout.Toggle.Clicked += OpenCloseAction;
        signalBus.Subscribe<ChangeSpecialPointsCountSignal>(signal =>
        {
            layout.Stars.Value = layout.Balance.Value = $"{signal.Score}";
            var (done, needed) = stars.Streak;
            layout.Streak.ChangeMax(needed);
            layout.Streak.ChangeValue(done);

            // Only a streak ends with a point from a fraction under way; a bought or given point comes from none.
            if (signal.Score == signal.PrevScore + 1 && signal.PrevFrScore > 0)
                notice.Say("aid_star_earned", NoticeSeconds, $"{needed}");
        });
        signalBus.Subscribe<ActionLayerImageSignal>(() =>
        {
            if (Opened && ++_actionLayersCounter > 1)
                ForceClose();
        });
        signalBus.Subscribe<ShowWindowSignal>(signal =>
        {
            if (signal.Key is WindowsScreen.Settings or WindowsScreen.MyWorks)
                ForceClose();
        });
        signalBus.Subscribe<SelectStartImageLayerSignal>(ForceClose);

        // The next group with every group open stays on the card, and says why nothing happened.
        signalBus.Subscribe<NoGroupLeftSignal>(() =>
        {
            _nothingOpened = true;
            notice.Say("aid_no_group_left", NoticeSeconds);
        });

        // What an aid found, coloured or opened must not lie behind the card, nor the group's praise over it.
        signalBus.Subscribe<AdditionalPanelButtonClickedSignal>(signal =>
        {
            if (signal.Button is UIViewerButtonType.OpenNextGroup && _nothingOpened)
                _nothingOpened = false;
            else if (signal.Button is UIViewerButtonType.OpenNextGroup or UIViewerButtonType.LookForLayer or UIViewerButtonType.Autoplay)
                ForceClose();
        });
        signalBus.Subscribe<ShowHideGroupEndWindow>(ForceClose);
        signalBus.Subscribe<AutoColoringStateChangedSignal>(signal =>
        {
            _autoColouring = signal.AutoColorState;
            layout.ShowToggle(Opened, _autoColouring);
        });
    }

    public bool Opened { get; private set; }

    private void OpenCloseAction()
    {
        _actionLayersCounter = 0;
        Slide(open: !Opened);
        _signalBus.Fire(new AdditionalPanelButtonClickedSignal(UIViewerButtonType.OpenCloseAdditionalPanel));
    }

    private void ForceClose()
    {
        if (Opened)
            Slide(open: false);
    }

    private void Slide(bool open)
    {
        // The back key folds the open card before it counts towards leaving the picture.
        if (open)
            _back.AddAction(ForceClose, this);
        else
            _back.Forget(this);
        Opened = open;
        _layout.ShowToggle(open, _autoColouring);
        _layout.Panel.Active = true;
        StopAllTasks();
        StartTask(_layout.Panel.MoveTo(open ? ExtraPanelLayout.Unfolded : ExtraPanelLayout.Folded, Pace.Normal)
            .Then(() => _layout.Panel.Active = open));
    }
}
