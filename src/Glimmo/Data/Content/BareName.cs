using System.Diagnostics.CodeAnalysis;

namespace Glimmo.Data;

/// <summary>Keys and file names from a server become paths, so only a name that cannot leave its folder is accepted.</summary>
public static class BareName
{
    public static bool IsValid([NotNullWhen(true)] string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name is not ("." or "..")
        && !name.Any(c => c is '/' or '\\' or ':' || char.IsControl(c));
}
