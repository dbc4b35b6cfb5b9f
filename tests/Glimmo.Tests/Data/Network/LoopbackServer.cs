using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Glimmo.Tests.Data;

/// <summary>
/// A real HTTP server on a free loopback port, whose answers a test can script and hold back. It stops with the test:
/// nothing it does outlives <see cref="Dispose"/>, and an endless body ends at <see cref="EndlessLength"/>.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    public const long EndlessLength = 4L << 30;

    private readonly ConcurrentDictionary<string, Func<NetworkStream, Task>> _streams = [];
    private string? _folder;
    private bool _silent;
    private readonly ConcurrentDictionary<Socket, Task> _holding = [];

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

    /// <summary>
    /// How many requests wait for an answer that is held back. One counts no more from the moment it is released, however
    /// late its answer goes out, nor from the moment its client closed its end, which on loopback is known at once.
    /// </summary>
    public int Holding => _holding.Count(held => !held.Value.IsCompleted && !HasHungUp(held.Key));

    public string[] Paths => [.. _paths];

    /// <summary>The file names asked for, in order of arrival.</summary>
    public string[] Requests => [.. _paths.Select(path => Path.GetFileName(path))];

    public LoopbackServer Serve(string name, string json) => Serve(name, Encoding.UTF8.GetBytes(json), "application/json");

    public LoopbackServer Serve(string name, byte[] body, string type = "application/octet-stream", int? declaredLength = null)
    {
        _answers[name] = [.. Head("200 OK", type, declaredLength ?? body.Length), .. body];
        return this;
    }

    /// <summary>Files not scripted otherwise come from the folder.</summary>
    public LoopbackServer ServeFolder(string folder)
    {
        _folder = folder;
        return this;
    }

    /// <summary>No request gets an answer, ever.</summary>
    public LoopbackServer Silent()
    {
        _silent = true;
        return this;
    }

    /// <summary>A body of no declared length that goes on until the client gives up.</summary>
    public LoopbackServer ServeEndless(string name)
    {
        _streams[name] = async stream =>
        {
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n"), _closed.Token);
            var chunk = new byte[64 << 10];
            Array.Fill(chunk, (byte)'[');
            for (var sent = 0L; sent < EndlessLength; sent += chunk.Length)
                await stream.WriteAsync(chunk, _closed.Token);
        };
        return this;
    }

    public LoopbackServer Redirect(string name, string location)
    {
        _answers[name] = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 302 Found\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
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

    private static bool HasHungUp(Socket socket)
    {
        try
        {
            return socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (Exception exception) when (exception is ObjectDisposedException or SocketException)
        {
            return true;
        }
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

        var name = Path.GetFileName(path);
        var hold = _silent ? new TaskCompletionSource() : _held.GetValueOrDefault(name);
        if (hold is { Task.IsCompleted: false })
        {
            _holding[client.Client] = hold.Task;
            _paths.Enqueue(path);
            try
            {
                var gone = stream.ReadAsync(new byte[1], _closed.Token).AsTask();
                if (await Task.WhenAny(hold.Task, gone).WaitAsync(_closed.Token) == gone)
                    return;
            }
            finally
            {
                _holding.TryRemove(client.Client, out _);
            }
        }
        else
        {
            _paths.Enqueue(path);
        }

        if (_streams.TryGetValue(name, out var write))
            await write(stream);
        else
            await stream.WriteAsync(_answers.GetValueOrDefault(name) ?? FromFolder(name) ?? Head("404 Not Found", "text/plain", 0));
    }

    private byte[]? FromFolder(string name)
    {
        var path = _folder is null ? null : Path.Combine(_folder, name);
        return path is not null && File.Exists(path)
            ? [.. Head("200 OK", "application/octet-stream", (int)new FileInfo(path).Length), .. File.ReadAllBytes(path)]
            : null;
    }
}
