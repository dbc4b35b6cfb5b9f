/*
 * Turns the platform's dialog requests into choice panels. The public methods build a layout and
 * pass it to Ask, which ties its buttons to the panel stack and reports one answer: a button's
 * index, or null for a dismissal. Each caller then translates that index into its own callbacks.
 */
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.UiKit;

/// <summary>The platform's dialogs, as panels in the window.</summary>
public sealed class WindowDialogs(Kit kit, ModalPanels panels, InternetManager internet) : IDialogs
{
    public IDisposable ShowAlert(string title, string message, IReadOnlyList<DialogButton> buttons, Action? dismissed = null)
    {
        var layout = new ChoiceLayout(kit, "Alert", emblem: null, title, message, [.. buttons.Select(button => button.Label)]);
        // The index matches the order of the given buttons, since the labels were taken from them
        // one for one.
        Ask(layout, index => (index is { } pressed ? buttons[pressed].Pressed : dismissed)?.Invoke());
        // Withdrawing the alert runs neither a button's action nor the dismissal. After an answer
        // it does nothing, because the panel is no longer among the open ones.
        return new Withdrawal(() => panels.Close(layout.Window, answer: null));
    }

    public void ShowRate(RatePrompt prompt, Action<RateAnswer> answered) => Ask(
        new ChoiceLayout(
            kit, "Rate", kit.Sprites.SpecialPoint, prompt.Title, prompt.Message, [prompt.Rate, prompt.Remind, prompt.Decline]),
        index =>
        {
            // The indexes follow the order of the three labels above; null falls through to
            // Dismiss.
            if (index == 0)
                internet.OpenURL(prompt.StoreUrl);
            answered(index switch
            {
                0 => RateAnswer.Rate,
                1 => RateAnswer.Remind,
                2 => RateAnswer.Decline,
                _ => RateAnswer.Dismiss,
            });
        });

    public void ShowActionSheet(string title, IReadOnlyList<string> buttons, Action<int?> chosen) =>
        Ask(new ChoiceLayout(kit, "ActionSheet", emblem: null, title, message: "", buttons), chosen);

    /// <param name="answered">Gets the index of the button, or null when the panel was left without one.</param>
    public void Ask(ChoiceLayout layout, Action<int?> answered)
    {
        // The answer goes through Close, which drops the panel from the open ones first and
        // ignores a second click while it is closing.
        foreach (var (index, button) in layout.Buttons.Index())
            button.Clicked += () => panels.Close(layout.Window, () => answered(index));
        panels.Show(layout.Window, () => answered(null));
    }

    private sealed class Withdrawal(Action withdraw) : IDisposable
    {
        public void Dispose() => withdraw();
    }
}
