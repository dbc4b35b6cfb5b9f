using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;

namespace Glimmo.Engine;

/// <summary>Sets reminders up at a calm moment: after a new player's first picture, else when the gallery first opens.</summary>
public sealed class ReminderSetup(
    LocalNotification notifications, RuntimeGameConfig hub, GameConfig config, UserPrefsManager prefs, SignalBus signalBus)
    : IInitializable
{
    private IDisposable? _waiting;

    public void Initialize()
    {
        if (prefs.GetInt(UserPrefsKeys.first_init_notifications, 1) != 1 || hub.TutorCompleted())
            _waiting = signalBus.Subscribe<ShowWindowSignal>(OnShowWindow);
        else if (config.GetRemoteConfigBooleanValue(RemoteConfigs.load_next_img))
            _waiting = signalBus.Subscribe<SendPermissionNotification>(signal => InitNotification(signal.Callback));
        else
            _waiting = signalBus.Subscribe<HideWinMenuSignal>(() => InitNotification());
    }

    private void OnShowWindow(ShowWindowSignal signal)
    {
        if (signal.Key == WindowsScreen.MyWorks)
            InitNotification();
    }

    private void InitNotification(Action? callback = null)
    {
        _waiting?.Dispose();
        // Set up again after a kill that lost it, which does no harm, so the frame need not wait for the disk.
        prefs.SetInt(UserPrefsKeys.first_init_notifications, 0);
        prefs.Save();
        notifications.Initialize();
        callback?.Invoke();
    }
}
