/*
 * Offers what can be done with a shared item as a list of labelled actions and runs the chosen
 * one. Share builds the list, the dialog returns an index into it, and Copy and SaveCopy confirm
 * their result with an alert.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.UiKit;

/// <summary>The share sheet as a panel: keep a copy of the file, open it, or copy the text.</summary>
public sealed class WindowShareSheet(
    Kit kit,
    WindowDialogs dialogs,
    IDevice device,
    GameFolders folders,
    Workers workers,
    GlobalTaskHost taskHost,
    TimeProvider clock) : IShareSheet
{
    public void Share(ShareRequest request)
    {
        List<(string Key, Action? Act)> choices = [];
        // With a file there are four choices, without one only copy and close, and copy then
        // becomes the leading button.
        if (request.FilePath is { } file)
        {
            choices.Add(("share_save", () => SaveCopy(file)));
            // The path becomes a file URI, with characters such as spaces escaped; the Uri
            // constructor needs an absolute path for this.
            choices.Add(("share_open", () => device.OpenUrl(new Uri(file).AbsoluteUri)));
        }

        choices.Add(("share_copy", () => Copy(request.Body)));
        // Must stay last: a dismissed sheet gives a null index, which is mapped to the last entry,
        // and its null action does nothing.
        choices.Add(("share_close", null));

        var title = kit.Texts.GetValue(LocalizationKey.sharing_sharing);
        var labels = choices.ConvertAll(choice => kit.Texts.GetValue(choice.Key));
        dialogs.Ask(
            new ChoiceLayout(kit, "ShareSheet", kit.Sprites.Logo, title, request.Body, labels),
            index => choices[index ?? choices.Count - 1].Act?.Invoke());
    }

    /// <summary>Says so, with the words copied, since nothing else on the screen would show it.</summary>
    private void Copy(string text)
    {
        device.CopyToClipboard(text);
        dialogs.ShowAlert(kit.Texts.GetValue("share_copied"), text, [new DialogButton(kit.Texts.GetValue(LocalizationKey.ok))]);
    }

    private void SaveCopy(string file)
    {
        // Dots separate the time because a colon is not allowed in Windows file names. The
        // invariant culture keeps the date's form the same under every system language.
        var name = FormattableString.Invariant($"Glimmo {clock.Now():yyyy-MM-dd HH.mm.ss}{Path.GetExtension(file)}");
        var copy = Path.Combine(folders.Exports, name);
        // The copying is left to a worker, and the alert waits for its end.
        var worker = workers.Run(() => AtomicFile.Copy(file, copy));
        // A failed copy arrives here too, hence the check for success. On success the message
        // shows only the last three parts of the path, so /home/a/Exports/x.png reads "a / Exports
        // / x.png".
        taskHost.After(Wait.For(worker), () =>
        {
            // Spaces after the slashes let a long path wrap.
            var (title, message) = worker.IsCompletedSuccessfully
                ? (kit.Texts.GetValue("share_saved"), string.Join(" / ", copy.Split(Path.DirectorySeparatorChar)[^3..]))
                : (kit.Texts.GetValue(LocalizationKey.error_sharing_title), kit.Texts.GetValue("share_failed"));
            dialogs.ShowAlert(title, message, [new DialogButton(kit.Texts.GetValue(LocalizationKey.ok))]);
        });
    }
}
