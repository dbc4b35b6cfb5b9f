using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Glimmo.Data;

/// <summary>
/// Keys and file names from a server become paths, so only a name that cannot leave its folder is accepted, and only one
/// short enough that every disk takes it with the endings that a draft or a copy kept aside adds.
/// </summary>
public static class BareName
{
    /// <summary>Well under what the usual file systems take in one name.</summary>
    public const int MaxBytes = 160;

    /// <summary>A key names files with something added, such as ".save".</summary>
    public const int MaxKeyBytes = 128;

    public static bool IsValid([NotNullWhen(true)] string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c))
        && Encoding.UTF8.GetByteCount(name) <= MaxBytes;

    /// <summary>Whether a key leaves room for what the game adds to it to name its files.</summary>
    public static bool FitsAsKey(string key) => Encoding.UTF8.GetByteCount(key) <= MaxKeyBytes;
}
