using System.Net;

namespace Glimmo.Data;

/// <summary>
/// The built-in content source: answers every request from a folder as a static web server would, whatever host the
/// address names, and opens no socket.
/// </summary>
public sealed class ContentFolderHandler(string folder) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var steps = request.RequestUri!.AbsolutePath.Split('/', StringSplitOptions.RemoveEmptyEntries)
            .Select(Uri.UnescapeDataString).ToArray();
        var path = Path.Combine([folder, .. steps]);
        if (!steps.All(BareName.IsValid) || !File.Exists(path))
            return new HttpResponseMessage(HttpStatusCode.NotFound);

        var body = await File.ReadAllBytesAsync(path, cancellationToken).ConfigureAwait(false);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) };
    }
}
