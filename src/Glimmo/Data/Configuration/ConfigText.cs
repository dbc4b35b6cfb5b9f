using System.ComponentModel;
using System.Diagnostics.CodeAnalysis;

namespace Glimmo.Data;

/// <summary>Reads the text of a configuration entry. What is missing, empty or malformed gives the caller's default.</summary>
internal static class ConfigText
{
    public static string OrDefault(string? text, string fallback) => string.IsNullOrEmpty(text) ? fallback : text;

    [return: NotNullIfNotNull(nameof(fallback))]
    public static T Convert<T>(string? text, T fallback)
    {
        if (string.IsNullOrEmpty(text))
            return fallback;
        try
        {
            return TypeDescriptor.GetConverter(typeof(T)).ConvertFromInvariantString(text) is T value ? value : fallback;
        }
        catch (Exception exception) when (exception is ArgumentException or FormatException or NotSupportedException)
        {
            return fallback;
        }
    }
}
