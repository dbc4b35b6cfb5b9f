using System.Runtime.Versioning;
using Glimmo.Platform;

namespace Glimmo.Desktop.Tests;

[UnsupportedOSPlatform("windows")]
public sealed class NotificationTests : IEngineLog, IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("glimmo-notifier-");
    private readonly List<string> _log = [];

    private string Notifier => Path.Combine(_folder.FullName, "notifier");

    void IEngineLog.Write(LogChannel channel, string line) => _log.Add(line);

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void A_due_reminder_reaches_the_notifier_word_for_word_and_a_click_on_it_is_reported()
    {
        File.WriteAllText(Notifier, "#!/bin/sh\nprintf '%s\\n' \"$@\" >>\"$0.arguments\"\necho default\n");
        File.SetUnixFileMode(Notifier, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        using var notifications = new DesktopNotifications(TimeProvider.System, this) { Notifier = Notifier };
        string? payload = null;
        notifications.Opened += opened => payload = opened;

        notifications.Schedule(new Notification(1, 1, DateTime.Now.AddDays(-20), "--help", "$(reboot); 'x'", TimeSpan.FromDays(7)));
        notifications.Schedule(new Notification(2, 2, DateTime.Now.AddDays(1), "Not yet", ""));
        VirtualDesktop.WaitUntil(
            () =>
            {
                notifications.Tick();
                return payload == "MyWorks";
            },
            "the click");

        Assert.Equal(["--", "--help", "$(reboot); 'x'"], File.ReadAllLines(Notifier + ".arguments")[2..]);
    }

    [Fact]
    public void Without_a_notifier_only_the_log_hears_of_it()
    {
        using var notifications = new DesktopNotifications(TimeProvider.System, this) { Notifier = Notifier };
        notifications.Schedule(new Notification(1, 1, DateTime.MinValue, "Title", "Text"));

        notifications.Tick();
        notifications.Tick();

        Assert.Single(_log);
    }
}
