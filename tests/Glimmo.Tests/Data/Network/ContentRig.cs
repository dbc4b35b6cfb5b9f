using System.Diagnostics;
using Autofac;
using Glimmo.App;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.Tests.Data;

/// <summary>
/// The data services with their way to a content server. Unlike a whole game it makes no requests of its own, and its
/// frames go on while a server holds an answer back.
/// </summary>
internal sealed class ContentRig(string? server = null) : TestHub(installMore: builder =>
{
    builder.RegisterModule<NetworkInstaller>().RegisterModule<FileManagerInstaller>();
    builder.RegisterInstance(new GameOptions(server is null ? null : new Uri(server)));
})
{
    private const float FrameSeconds = 1 / 60f;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The requests that the servers hold back; those, and only those, may still run when the clock moves on.</summary>
    public Func<int> HeldRequests { get; set; } = () => 0;

    public string PathOf(params string[] steps) => Path.Combine([Folders.Persistent, .. steps]);

    /// <summary>Each frame moves the clock, by which requests time out, once every request that is not held has ended.</summary>
    public void Step(float seconds)
    {
        for (var frame = 0; frame < seconds / FrameSeconds; frame++)
        {
            Get<Workers>().SettleRequests(HeldRequests, Patience);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Get<World>().Step(FrameSeconds);
        }
    }

    public void Until(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Step(FrameSeconds))
            Assert.True(watch.Elapsed < Patience, "Waited in vain.");
    }

    /// <summary>Starts something and steps frames until its callback has come.</summary>
    public T Wait<T>(Action<Action<T>> start)
    {
        var answers = new List<T>();
        start(answers.Add);
        Until(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    public void Refresh()
    {
        Wait<bool>(done => Get<DatabaseManager>().ReadConfigs(() => done(true)));
        Settle();
    }

    public byte[]? GetFile(string? name, bool compressed = false)
    {
        var content = Wait<byte[]?>(
            done => Get<StorageManager>().GetFile(FileDownloadPriority.Image, "files", name, compressed, done));
        Settle();
        return content;
    }
}
