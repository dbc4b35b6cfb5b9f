namespace Glimmo.Platform;

/// <summary>
/// The platform's modal dialogs. All texts are translated already. Every dialog is answered exactly once, unless the caller
/// takes it away first.
/// </summary>
public interface IDialogs
{
    /// <param name="dismissed">Runs when the alert is left without a button.</param>
    /// <returns>Takes the alert away unanswered, when it is still up.</returns>
    IDisposable ShowAlert(string title, string message, IReadOnlyList<DialogButton> buttons, Action? dismissed = null);

    /// <summary>Opens the store page itself when the player chooses to rate.</summary>
    void ShowRate(RatePrompt prompt, Action<RateAnswer> answered);

    /// <param name="buttons">The choices; the last one is the way out.</param>
    /// <param name="chosen">Gets the index of the pressed button, or null when the sheet is left without one.</param>
    void ShowActionSheet(string title, IReadOnlyList<string> buttons, Action<int?> chosen);
}

public sealed record DialogButton(string Label, Action? Pressed = null);

public sealed record RatePrompt(string Title, string Message, string Rate, string Decline, string Remind, string StoreUrl);

public enum RateAnswer
{
    Rate,
    Decline,
    Remind,
    Dismiss,
}
