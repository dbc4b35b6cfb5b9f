namespace Glimmo.Core;

public static class AdvancedMethods
{
    public static Vector2 ToVector2(this Vector3 vector) => new(vector.X, vector.Y);

    public static Vector3 ToVector3(this Vector2 vector) => new(vector, 0);

    /// <summary>Whether white reads better on this colour than black.</summary>
    public static bool IsDark(this Color color) => 1 - (0.299f * color.R + 0.587f * color.G + 0.114f * color.B) >= 0.5f;

    /// <summary>Only a member's name counts, not its number.</summary>
    public static bool TryConvert<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        return Enum.GetNames<T>().Contains(text) && Enum.TryParse(text, out value);
    }

    public static Vector2 Sum<T>(this IEnumerable<T> source, Func<T, Vector2> selector) =>
        source.Aggregate(Vector2.Zero, (sum, element) => sum + selector(element));
}
