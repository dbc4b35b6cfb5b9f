using Newtonsoft.Json;

namespace Glimmo.AdsAnalytics;

internal static class Json
{
    /// <summary>Null for a text that is missing or malformed.</summary>
    public static T? ParseOrNull<T>(string? json)
        where T : class
    {
        try
        {
            return json is null ? null : JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
