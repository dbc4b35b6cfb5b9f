/*
 * Builds the modal window that asks before progress is reset, with no click handlers of its own.
 * Cancel and Accept are assigned while the arguments of Modal are evaluated, so both are set once
 * the constructor ends.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Menu;

public sealed class ResetProgressLayout : ScreenLayout
{
    public ResetProgressLayout(Kit kit)
        : base(kit) =>
        Window = Modal(
            "ResetProgress",
            CanvasOrder.Popups,
            Emblem(Icons.Trash, Colors.Danger),
            Title(LocalizationKey.reset_progress_title),
            Body(LocalizationKey.reset_progress_description),
            EvenRow(
                Cancel = QuietButton(LocalizationKey.reset_progress_cancel),
                Accept = DangerButton(LocalizationKey.reset_progress_accept)));

    public UIModal Window { get; }

    public Button Cancel { get; }

    public Button Accept { get; }
}
