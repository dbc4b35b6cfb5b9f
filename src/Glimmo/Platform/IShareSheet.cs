namespace Glimmo.Platform;

/// <summary>The platform's way of handing a text, and perhaps a file, to someone else.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request);
}

public sealed record ShareRequest(string Body, string Subject, string MimeType, string? FilePath = null);
