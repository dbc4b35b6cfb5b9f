using System.Globalization;

namespace Glimmo.Engine;

/// <summary>The statistics of one picture.</summary>
/// <param name="Properties">A colour as RRGGBBAA to the count of its regions.</param>
public sealed record LayerImageInfoModel(string Number, string Id, int Colors, int Elements, Dictionary<string, int> Properties)
{
    public static LayerImageInfoModel Of(int number, string key, IReadOnlyList<LayerSymbolItem> symbols) => new(
        number.ToString(CultureInfo.InvariantCulture),
        key,
        symbols.Count,
        symbols.Sum(symbol => symbol.ItemsCount),
        symbols.AggregateBy(symbol => Hex(symbol.Color), 0, (count, symbol) => count + symbol.ItemsCount).ToDictionary());

    private static string Hex(Color color)
    {
        var bytes = color.ToSkia();
        return Convert.ToHexString([bytes.Red, bytes.Green, bytes.Blue, bytes.Alpha]);
    }
}
