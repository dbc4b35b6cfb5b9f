namespace Glimmo.Engine;

/// <summary>The stored form of the special points: "_" and a letter for each decimal digit, the lowest first.</summary>
public static class SpecialPointsText
{
    private const string Letters = "qmzrkvhxbt";

    public static string Encode(int count)
    {
        var text = "_";
        for (; count > 0; count /= 10)
            text += Letters[count % 10];
        return text;
    }

    /// <summary>Null for an empty or damaged text.</summary>
    public static int? Decode(string text)
    {
        long count = 0;
        foreach (var letter in text.Replace("_", "").Reverse())
        {
            var digit = Letters.IndexOf(letter);
            count = count * 10 + digit;
            if (digit < 0 || count > int.MaxValue)
                return null;
        }

        return text.Length > 0 ? (int)count : null;
    }
}
