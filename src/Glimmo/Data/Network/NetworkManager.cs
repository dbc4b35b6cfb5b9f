using System.Net;
using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>
/// GET requests as frame-stepped tasks. Time-outs are whole seconds of real time, 0 for the client's own. A request that
/// fails is logged and answers nothing; it never throws and is never repeated.
/// </summary>
public sealed class NetworkManager(GameOptions options, GameFolders folders, Workers workers, DebugManager log) : IDisposable
{
    private const int MaxBodyLength = 128 << 20;

    private readonly HttpClient _client = new(options.Server is null
        ? new ContentFolderHandler(folders.Content)
        : new SocketsHttpHandler { AutomaticDecompression = DecompressionMethods.All, UseCookies = false })
    {
        MaxResponseContentBufferSize = MaxBodyLength,
    };

    /// <summary>
    /// The body as a record. With <paramref name="ignoreErrors"/> a faulty member is skipped and the rest kept.
    /// </summary>
    public IEnumerator<Wait> GetRequestCoroutine<T>(string url, Action<T?>? callback, int timeout, bool ignoreErrors)
        where T : class =>
        Get(url, timeout, response => callback?.Invoke(response is null ? null : Parse<T>(response.Text, ignoreErrors)));

    /// <summary>The body as text; empty after a failure.</summary>
    public IEnumerator<Wait> GetRequestCoroutine(string url, Action<string> callback, int timeout = 0) =>
        Get(url, timeout, response => callback(response?.Text ?? ""));

    /// <summary>The body's bytes. One that names a character set is taken for an error page sent with status 200.</summary>
    public IEnumerator<Wait> GetFileRequestCoroutine(string url, Action<byte[]?>? callback, int timeout) =>
        Get(url, timeout, response => callback?.Invoke(response is { NamesCharset: false } ? response.Body : null));

    /// <summary>Also abandons the requests under way.</summary>
    public void Dispose() => _client.Dispose();

    private T? Parse<T>(string json, bool ignoreErrors) where T : class
    {
        try
        {
            var settings = new JsonSerializerSettings { Error = (_, error) => error.ErrorContext.Handled = ignoreErrors };
            return JsonConvert.DeserializeObject<T>(json, settings);
        }
        catch (Exception exception)
        {
            log.LogWarning($"The server's {typeof(T).Name} is unreadable: {exception.Message}");
            return null;
        }
    }

    private IEnumerator<Wait> Get(string url, int timeout, Action<Response?> callback)
    {
        var request = workers.Track(Task.Run(() => Send(url, timeout)));
        yield return Wait.For(request);
        callback(request.Result);
    }

    private async Task<Response?> Send(string url, int timeout)
    {
        using var limit = new CancellationTokenSource(timeout > 0 ? TimeSpan.FromSeconds(timeout) : Timeout.InfiniteTimeSpan);
        try
        {
            using var response = await _client.GetAsync(url, limit.Token);
            var content = response.EnsureSuccessStatusCode().Content;
            content.Headers.NonValidated.TryGetValues("Content-Type", out var type);
            var namesCharset = type.ToString().Contains("charset", StringComparison.OrdinalIgnoreCase);
            return new Response(await content.ReadAsByteArrayAsync(limit.Token), namesCharset);
        }
        catch (Exception exception)
        {
            // Addresses come from a server too, so a malformed one is as ordinary as a refused connection.
            var reason = limit.IsCancellationRequested ? $"no answer in {timeout} s" : exception.Message;
            log.LogWarning($"GET {url} failed: {reason}");
            return null;
        }
    }

    private sealed record Response(byte[] Body, bool NamesCharset)
    {
        public string Text => new StreamReader(new MemoryStream(Body)).ReadToEnd();
    }
}
