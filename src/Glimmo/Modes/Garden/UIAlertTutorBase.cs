using Glimmo.Core;
using Glimmo.Menu;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>A one-off garden tutorial. Doing what it asks closes it, as do its button, the back key and leaving.</summary>
public abstract class UIAlertTutorBase(Tutor tutorKey, Kit kit, BackButtonManager back, SceneRoot root, SignalBus signals)
    : IInitializable
{
    private TutorLayout? _layout;

    public void Initialize()
    {
        signals.Subscribe<ShowTutorPopupSignal>(Activate);
        signals.Subscribe<WateredFlowerSignal>(Deactivate);
        signals.Subscribe<ShowWinFlowerSignal>(Deactivate);
        signals.Subscribe<HideWindowSignal>(Deactivate);
    }

    private void Activate(ShowTutorPopupSignal signal)
    {
        if (signal.Key != tutorKey)
            return;
        if (_layout is null)
        {
            _layout = new TutorLayout(kit, tutorKey);
            _layout.Close.Clicked += Deactivate;
            root.Node.AddChild(_layout.Window.Node);
        }

        _layout.Window.Open();
        back.AddAction(Deactivate, this);
    }

    private void Deactivate()
    {
        if (_layout is not { Window.IsOpen: true })
            return;
        back.Forget(this);
        _layout.Window.Close();
        signals.Fire(new HideTutorPopupSignal());
    }
}

public sealed class UIAlertDrop(Kit kit, BackButtonManager back, SceneRoot root, SignalBus signals)
    : UIAlertTutorBase(Tutor.flower, kit, back, root, signals);

public sealed class UITutorPot(Kit kit, BackButtonManager back, SceneRoot root, SignalBus signals)
    : UIAlertTutorBase(Tutor.pot, kit, back, root, signals);
