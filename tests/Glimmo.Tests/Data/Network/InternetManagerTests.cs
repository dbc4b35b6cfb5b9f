/*
 * Covers the manager's connection signal and its filter for links, and the content folder that
 * stands in when no server is named. Each test builds its own rig, changes the device's state and
 * reads the outcome from signals, opened links or returned bytes.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public class InternetManagerTests
{
    [Fact]
    public void The_return_of_the_connection_is_announced_once_however_often_it_was_missed()
    {
        using var rig = new ContentRig("http://127.0.0.1:1");
        var announced = 0;
        rig.Get<SignalBus>().Subscribe<OnInternetConnectedSignal>(_ => announced++);
        rig.Device.IsOnline = false;
        for (var check = 0; check < 10; check++)
            Assert.False(rig.Get<InternetManager>().CheckInternetConnection());

        rig.Step(6);
        rig.Device.IsOnline = true;
        rig.Step(3);
        // Three seconds online are not yet enough; the signal comes within the next twenty, once
        // for ten failed checks.
        Assert.Equal(0, announced);

        rig.Step(20);
        Assert.Equal(1, announced);
    }

    [Fact]
    public void Only_web_mail_and_store_links_are_opened()
    {
        using var rig = new ContentRig();
        string[] safe =
            ["https://example.org/terms", "HTTP://example.org", "mailto:a@example.org?subject=A b", "market://details?id=a"];
        string?[] others =
            [null, "", "file:///etc/passwd", "/bin/sh", "--help", "javascript:open('https://a')", "https", "smb://a"];

        // The links to be refused go first, so the opened list must equal the good ones exactly,
        // in order and unaltered.
        foreach (var link in others.Concat(safe))
            rig.Get<InternetManager>().OpenURL(link);

        Assert.Equal(safe, rig.Device.OpenedUrls);
    }

    [Fact]
    public void Without_a_named_server_the_content_folder_answers_even_offline_or_in_debug_and_gives_nothing_outside_it()
    {
        using var rig = new ContentRig();
        rig.Device.IsOnline = false;
        rig.Get<DebugModeManager>().SetDebug(true);
        // The space, hash and percent sign would be misread if the name went into an address
        // unescaped.
        AtomicFile.Write(Path.Combine(rig.Folders.Content, "db", "a #1%.bin"), [1]);
        AtomicFile.Write(Path.Combine(rig.Folders.Content, "..", "secret"), [2]);

        Assert.Equal([1], rig.GetFile("a #1%.bin"));
        Assert.Null(rig.GetFile("missing"));
        // The encoded slashes keep the address from being shortened beforehand. Two steps up from
        // db lead to the secret file beside the content folder.
        Assert.Null(rig.Wait<byte[]?>(done => rig.Get<GlobalTaskHost>()
            .StartTask(rig.Get<NetworkManager>().GetFileRequestCoroutine("http://a/db/..%2F..%2Fsecret", done, 0, 1 << 10))));
    }
}
