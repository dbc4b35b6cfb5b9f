using Glimmo.Platform;

namespace Glimmo.Data;

/// <summary>Where a redirect may lead: to the server that the player named, or to one of the servers of its list.</summary>
public sealed class ServerOrigins(RuntimeGameConfig runtime, GameOptions options)
{
    public bool Allows(Uri target)
    {
        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
            return false;

        var known = runtime.Servers.Servers.Select(server => Uri.TryCreate(server, UriKind.Absolute, out var uri) ? uri : null);
        return known.Append(options.Server).OfType<Uri>().Any(server => IsSameOrigin(server, target));
    }

    private static bool IsSameOrigin(Uri server, Uri target) =>
        server.Scheme == target.Scheme && server.Port == target.Port &&
        string.Equals(server.IdnHost, target.IdnHost, StringComparison.OrdinalIgnoreCase);
}
