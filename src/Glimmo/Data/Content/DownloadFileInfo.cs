namespace Glimmo.Data;

/// <summary>One queued download.</summary>
/// <param name="LocalFile">Where the cache copy goes; the server knows the file by the same bare name.</param>
/// <param name="Compressed">The server's copy is in the LZF container.</param>
/// <param name="WaitSaving">The callback waits until the cache copy is written.</param>
/// <param name="Timeout">Seconds for each request.</param>
/// <param name="Callback">Gets the content, or null.</param>
/// <param name="Ceiling">The most bytes that the content may hold, compressed or not.</param>
public sealed record DownloadFileInfo(
    string LocalFile, bool Compressed, bool WaitSaving, int Timeout, Action<byte[]?>? Callback, int Ceiling)
{
    public string FileName => Path.GetFileName(LocalFile);
}
