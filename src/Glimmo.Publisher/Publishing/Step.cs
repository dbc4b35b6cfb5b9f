using System.Security.Cryptography;
using System.Text;

namespace Glimmo.Publisher;

/// <param name="Path">Below the content folder.</param>
internal sealed record ContentFile(string Path, byte[] Bytes);

/// <summary>Costly work that is done again only when the hash of what it is made from changes.</summary>
internal sealed record Step(string Hash, Func<IEnumerable<ContentFile>> Make)
{
    public static string HashOf(params IEnumerable<string> inputs) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\0', inputs))));

    /// <summary>By content alone, so that neither a rebuild nor a copy to another place makes anything stale.</summary>
    public static string HashOfCode(string folder, params string[] paths) => HashOf(paths
        .Select(path => Path.Combine(folder, path))
        .SelectMany(path => File.Exists(path) ? [path] : Directory.GetFiles(path, "*.cs", SearchOption.AllDirectories))
        .Order(StringComparer.Ordinal)
        .Select(File.ReadAllText));
}
