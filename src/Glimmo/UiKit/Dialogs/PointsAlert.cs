/*
 * Answers the signal that a currency is short with a one-button panel, taking the picture from the
 * currency itself and the words from the switch.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>Says which currency is short, and how it is earned.</summary>
public sealed class PointsAlert(Kit kit, WindowDialogs dialogs, ModalPanels panels, SignalBus signalBus) : IInitializable
{
    private const string Name = "PointsAlert";

    public void Initialize() => signalBus.Subscribe<ShowPointsPopupSignal>(signal =>
    {
        // The layout below is given the same name, so a repeated signal does not stack a second
        // panel on an open one.
        if (panels.IsShowing(Name))
            return;
        // Whatever is neither leaf nor drop gets the oxygen words.
        var (title, message) = signal.Currency switch
        {
            Points.leaf => ("alert_leaf_title", "alert_leaf_desc"),
            Points.drop => ("alert_water_need_title", "alert_water_need_desc"),
            _ => ("alert_oxygen_title", "alert_oxygen_desc"),
        };
        var (texts, emblem) = (kit.Texts, kit.Sprites[signal.Currency]);
        var ok = texts.GetValue(LocalizationKey.ok);
        dialogs.Ask(new ChoiceLayout(kit, Name, emblem, texts.GetValue(title), texts.GetValue(message), [ok]), _ => { });
    });
}
