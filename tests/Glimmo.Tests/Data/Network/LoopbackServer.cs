using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmo.Tests.Data;

/// <summary>A real HTTP server on a free loopback port, whose answers a test can script and hold back.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _closed = new();
    private readonly ConcurrentDictionary<string, byte[]> _answers = [];
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _held = [];
    private readonly ConcurrentQueue<string> _paths = [];

    public LoopbackServer()
    {
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}";
        Task.Run(async () =>
        {
            while (true)
                _ = Answer(await _listener.AcceptTcpClientAsync(_closed.Token));
        });
    }

    public string Url { get; }

    public string[] Paths => [.. _paths];

    /// <summary>The file names asked for, in order of arrival.</summary>
    public string[] Requests => [.. _paths.Select(path => Path.GetFileName(path))];

    public LoopbackServer Serve(string name, string json) => Serve(name, Encoding.UTF8.GetBytes(json), "application/json");

    public LoopbackServer Serve(string name, byte[] body, string type = "application/octet-stream", int? declaredLength = null)
    {
        _answers[name] = [.. Head("200 OK", type, declaredLength ?? body.Length), .. body];
        return this;
    }

    /// <summary>Requests for the file get no answer until <see cref="Release"/>.</summary>
    public void Hold(string name) => _held[name] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    public void Release(string name) => _held[name].SetResult();

    public void Forget() => _paths.Clear();

    public void Dispose()
    {
        _closed.Cancel();
        _listener.Dispose();
    }

    private static byte[] Head(string status, string type, int length) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {status}\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n");

    private async Task Answer(TcpClient client)
    {
        using var stream = new NetworkStream(client.Client, ownsSocket: true);
        using var reader = new StreamReader(stream);
        var path = Uri.UnescapeDataString((await reader.ReadLineAsync(_closed.Token))!.Split(' ')[1]);
        while (await reader.ReadLineAsync(_closed.Token) is { Length: > 0 })
            continue;

        _paths.Enqueue(path);
        var name = Path.GetFileName(path);
        if (_held.TryGetValue(name, out var hold))
            await hold.Task.WaitAsync(_closed.Token);
        await stream.WriteAsync(_answers.GetValueOrDefault(name) ?? Head("404 Not Found", "text/plain", 0));
    }
}
