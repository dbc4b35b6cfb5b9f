using System.Diagnostics;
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
        WriteScript(Notifier, "#!/bin/sh\nprintf '%s\\n' \"$@\" >>\"$0.arguments\"\necho default\n");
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

    /// <summary>
    /// A file that this process writes is open for writing, for a moment, in every child that another test forks then;
    /// running it in that moment fails as "text file busy". A shell of its own writes the script, and has closed it on exit.
    /// </summary>
    private static void WriteScript(string path, string text)
    {
        using var shell = Process.Start(
            new ProcessStartInfo("/bin/sh", ["-c", "cat >\"$0\" && chmod u+x \"$0\"", path]) { RedirectStandardInput = true })!;
        shell.StandardInput.Write(text);
        shell.StandardInput.Close();
        shell.WaitForExit();
        Assert.Equal(0, shell.ExitCode);
    }
}
