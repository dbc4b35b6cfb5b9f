using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// Tells the player once when progress can no longer be saved, and tries the failed saves and the preferences again every
/// few seconds; what they hold stays in memory meanwhile. Once they get through, a later failure is told again. Quitting
/// tries them once more.
/// </summary>
public sealed class SaveFailureNotice(SaveFileWriter writer, UserPrefsManager prefs, NativePopupManager popups, TimeProvider clock)
    : ITickable, IDisposable
{
    private static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(3);

    private DateTimeOffset _nextRetry;
    private bool _isTold;

    public void Tick()
    {
        if (!writer.IsFailing && !prefs.IsFailing)
        {
            _isTold = false;
            return;
        }

        if (!_isTold)
        {
            _isTold = true;
            popups.ShowPopup(LocalizationKey.save_failed_title, LocalizationKey.save_failed_text);
        }
        if (clock.GetUtcNow() >= _nextRetry)
        {
            _nextRetry = clock.GetUtcNow() + RetryEvery;
            writer.RetryFailed();
            prefs.Save();
        }
    }

    /// <summary>The preferences flush themselves when the game ends.</summary>
    public void Dispose() => writer.RetryFailed();
}
