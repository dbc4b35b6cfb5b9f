using Glimmo.Core;

namespace Glimmo.AdsAnalytics;

/// <summary>The keys and tokens of outside services: the files of art/settings, built into the game.</summary>
internal static class BuildSettings
{
    /// <summary>Null when the build has no such file.</summary>
    public static string? ReadText(string name)
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream($"settings/{name}.json");
        return stream is null ? null : new StreamReader(stream).ReadToEnd();
    }

    public static T? Read<T>(string name)
        where T : class => Json.ParseOrNull<T>(ReadText(name));
}
