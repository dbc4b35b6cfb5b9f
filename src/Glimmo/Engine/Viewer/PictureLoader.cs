using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Engine;

/// <summary>
/// Fetches a picture's bundle, as often as the player asks to try. A new load ends the one before, and takes its alert away. A
/// picture whose progress file cannot be reached is not opened, since it would start as new.
/// </summary>
public sealed class PictureLoader(RuntimeGameConfig hub, FileManager files, NativePopupManager popups, TaskHost taskHost)
    : IDisposable
{
    private const float RetryDelay = 2;

    private TaskHandle? _loading;
    private IDisposable? _alert;

    /// <param name="gaveUp">There is no key, or the player has dismissed the alert.</param>
    public void Load(string? key, Action<PictureBundle> loaded, Action gaveUp)
    {
        Stop();
        _loading = taskHost.StartTask(LoadSteps(key, loaded, gaveUp));
    }

    public void Dispose() => Stop();

    // The alert outlasts the scene, and its answer would reach a load that has ended.
    private void Stop()
    {
        _loading?.Stop();
        _alert?.Dispose();
        _alert = null;
    }

    // Answers only set locals, so those that come for a stopped load reach nothing.
    private IEnumerator<Wait> LoadSteps(string? key, Action<PictureBundle> loaded, Action gaveUp)
    {
        while (!string.IsNullOrEmpty(key))
        {
            PictureBundle? bundle = null;
            if (hub.FindPicture(key)?.Android is { Length: > 0 } fileName)
            {
                var answered = false;
                files.LoadImageAsset(fileName, answer => (bundle, answered) = (answer, true));
                yield return Wait.Until(() => answered);
            }

            if (bundle is not null && !hub.IsProgressImageUnreadable(key))
            {
                yield return Wait.EndOfFrame;
                loaded(bundle);
                yield break;
            }

            bool? retry = null;
            _alert = popups.ShowPopup(LocalizationKey.error_message_title, LocalizationKey.error_message_cantload,
                LocalizationKey.ok, () => retry = true, () => retry = false);
            yield return Wait.Until(() => retry is not null);
            _alert = null;
            if (retry == false)
                break;
            yield return Wait.Seconds(RetryDelay);
        }

        // At the scene's start, the menu is not listening before the frame's end.
        yield return Wait.EndOfFrame;
        gaveUp();
    }
}
