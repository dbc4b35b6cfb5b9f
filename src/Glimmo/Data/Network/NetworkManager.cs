using System.Net;
using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>
/// GET requests as frame-stepped tasks. Time-outs are whole seconds on the game's clock, 0 for none. A body is read only
/// up to the ceiling of its use, and a redirect is followed only to a server of the game's. A request that fails answers
/// nothing; it never throws and is never repeated. Its address and what went wrong are logged, once for each address
/// and failure however often it is asked for again.
/// </summary>
public sealed class NetworkManager(
    GameOptions options, GameFolders folders, ServerOrigins origins, Workers workers, TimeProvider clock, DebugManager log)
    : IDisposable
{
    private const int MaxRedirects = 5;
    private const int ChunkLength = 64 << 10;

    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string Url, string Reason), bool> _logged = [];

    private readonly HttpClient _client = new(options.Server is null
        ? new ContentFolderHandler(folders.Content)
        : new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All, UseCookies = false, AllowAutoRedirect = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>
    /// The body as a record. With <paramref name="ignoreErrors"/> a faulty member is skipped and the rest kept.
    /// </summary>
    public IEnumerator<Wait> GetRequestCoroutine<T>(
        string url, Action<T?>? callback, int timeout, bool ignoreErrors, int ceiling = Ceilings.Catalogue)
        where T : class =>
        Get(url, timeout, ceiling, response => Parse<T>(response.Body, ignoreErrors), record => callback?.Invoke(record));

    /// <summary>The body as text; empty after a failure.</summary>
    public IEnumerator<Wait> GetRequestCoroutine(string url, Action<string> callback, int timeout = 0) =>
        Get(url, timeout, Ceilings.Catalogue, response => response.Text, text => callback(text ?? ""));

    /// <summary>The body's bytes. One that names a character set is taken for an error page sent with status 200.</summary>
    public IEnumerator<Wait> GetFileRequestCoroutine(string url, Action<byte[]?>? callback, int timeout, int ceiling) =>
        Get(url, timeout, ceiling, response => response.NamesCharset ? null : response.Body, body => callback?.Invoke(body));

    /// <summary>Also abandons the requests under way.</summary>
    public void Dispose() => _client.Dispose();

    private T? Parse<T>(byte[] json, bool ignoreErrors) where T : class
    {
        try
        {
            // Leniency forgives a member of the wrong kind. A body cut short would pass for a catalogue that lost its
            // end, and would replace the whole one held.
            if (!IsWhole(json))
            {
                log.LogError($"The server's {typeof(T).Name} is refused: its JSON is cut short");
                return null;
            }

            var settings = new JsonSerializerSettings { Error = (_, error) => error.ErrorContext.Handled = ignoreErrors };
            using var reader = new JsonTextReader(new StreamReader(new MemoryStream(json)));
            return JsonSerializer.Create(settings).Deserialize<T>(reader);
        }
        catch (Exception exception)
        {
            log.LogError($"The server's {typeof(T).Name} is refused: {exception.Message}");
            return null;
        }
    }

    /// <summary>One value and nothing after it, every object and array closed. Throws for what is not JSON at all.</summary>
    private static bool IsWhole(byte[] json)
    {
        using var reader = new JsonTextReader(new StreamReader(new MemoryStream(json)));
        var tokens = 0;
        while (reader.Read())
            tokens++;
        return tokens > 0 && reader.Depth == 0;
    }

    /// <summary>The body is read into what the caller wants on the worker: parsing a catalogue takes many frames' time.</summary>
    private IEnumerator<Wait> Get<T>(string url, int timeout, int ceiling, Func<Response, T?> read, Action<T?> callback)
        where T : class
    {
        var cancel = new CancellationTokenSource();
        var request = workers.Track(Task.Run(async () => await Send(url, ceiling, cancel.Token) is { } response ? read(response) : null));
        _ = request.ContinueWith(_ => cancel.Dispose(), TaskScheduler.Default);
        var deadline = timeout > 0 ? clock.GetUtcNow().AddSeconds(timeout) : DateTimeOffset.MaxValue;
        try
        {
            yield return Wait.Until(() => request.IsCompleted || clock.GetUtcNow() >= deadline);
        }
        finally
        {
            if (!request.IsCompleted)
                cancel.Cancel();
        }

        if (!request.IsCompleted)
            LogFailure(url, $"failed: no answer in {timeout} s");
        callback(request.IsCompleted ? request.Result : null);
    }

    private async Task<Response?> Send(string url, int ceiling, CancellationToken cancel)
    {
        try
        {
            var address = new Uri(url);
            for (var redirects = 0; ; redirects++)
            {
                using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancel);
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    var target = new Uri(address, location);
                    if (redirects >= MaxRedirects || !origins.Allows(target))
                        return Refuse(url, $"the redirect to {target} leads away from the content servers");
                    address = target;
                    continue;
                }

                if (!response.IsSuccessStatusCode)
                    return Refuse(url, $"the server answered {(int)response.StatusCode} {response.ReasonPhrase}");

                var content = response.Content;
                if (content.Headers.ContentLength > ceiling)
                    return Refuse(url, $"{content.Headers.ContentLength} bytes are more than {ceiling}");

                content.Headers.NonValidated.TryGetValues("Content-Type", out var type);
                var namesCharset = type.ToString().Contains("charset", StringComparison.OrdinalIgnoreCase);
                await using var stream = await content.ReadAsStreamAsync(cancel);
                return await ReadAtMost(stream, ceiling, content.Headers.ContentLength, cancel) is { } body
                    ? new Response(body, namesCharset)
                    : Refuse(url, $"the body runs past {ceiling} bytes");
            }
        }
        catch (Exception exception)
        {
            // Addresses come from a server too, so a malformed one is as ordinary as a refused connection.
            if (!cancel.IsCancellationRequested)
                LogFailure(url, $"failed: {exception.Message}");
            return null;
        }
    }

    private Response? Refuse(string url, string reason)
    {
        LogFailure(url, $"refused: {reason}");
        return null;
    }

    private void LogFailure(string url, string reason)
    {
        if (_logged.TryAdd((url, reason), true))
            log.LogError($"GET {url} {reason}");
    }

    private static bool IsRedirect(HttpStatusCode status) => (int)status is >= 300 and < 400;

    /// <summary>
    /// Null when the stream holds more than <paramref name="ceiling"/> bytes. A body of unknown length is gathered in
    /// chunks, so that one that never ends costs its ceiling and no more.
    /// </summary>
    private static async Task<byte[]?> ReadAtMost(Stream stream, int ceiling, long? declared, CancellationToken cancel)
    {
        if (declared is { } length)
        {
            var exact = new byte[length];
            await stream.ReadExactlyAsync(exact, cancel);
            return await stream.ReadAsync(new byte[1], cancel) == 0 ? exact : null;
        }

        var chunks = new List<byte[]>();
        var total = 0L;
        while (true)
        {
            var chunk = new byte[ChunkLength];
            var count = await stream.ReadAtLeastAsync(chunk, chunk.Length, throwOnEndOfStream: false, cancel);
            chunks.Add(chunk);
            total += count;
            if (total > ceiling)
                return null;
            if (count < chunk.Length)
                break;
        }

        var body = new byte[total];
        for (var index = 0; index < chunks.Count; index++)
            chunks[index].AsSpan(0, (int)Math.Min(ChunkLength, total - index * (long)ChunkLength)).CopyTo(body.AsSpan(index * ChunkLength));
        return body;
    }

    private sealed record Response(byte[] Body, bool NamesCharset)
    {
        public string Text => new StreamReader(new MemoryStream(Body)).ReadToEnd();
    }
}
