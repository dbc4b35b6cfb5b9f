/*
 * Parses JSON into an object and turns null input, malformed JSON and failed conversions into
 * null, so callers check the result; other exception types still reach them.
 */
using Newtonsoft.Json;

namespace Glimmo.Core;

public static class Json
{
    /// <summary>Null for a text that is missing or malformed.</summary>
    public static T? ParseOrNull<T>(string? json, JsonSerializerSettings? settings = null)
        where T : class
    {
        try
        {
            return json is null ? null : JsonConvert.DeserializeObject<T>(json, settings);
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }
}
