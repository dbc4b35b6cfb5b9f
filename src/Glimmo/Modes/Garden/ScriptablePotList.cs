using System.Globalization;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>One kind of pot: what is drawn behind the flower and what in front of it.</summary>
public sealed record ScriptablePot(int Id, Sprite Background, Sprite Foreground);

/// <summary>The kinds of pot. Saves know a kind by its place, so new ones go before the last, the plain pot.</summary>
public sealed class ScriptablePotList(SpriteLibrary sprites, RuntimeGameConfig runtime)
{
    private static readonly string[] Names = ["dots", "honey", "melon", "cat", "crystal", "royal", "plain"];

    /// <summary>The kinds that have a product in the shop.</summary>
    public List<int> OnSale => [.. Enumerable.Range(0, Names.Length - 1).Where(id => ProductOf(id) is not null)];

    /// <summary>An id that names no kind gives the plain pot.</summary>
    public ScriptablePot this[int id] => id < 0 || id >= Names.Length
        ? this[Names.Length - 1]
        : new(id, sprites[$"garden/pots/{Names[id]}_back"], sprites[$"garden/pots/{Names[id]}_front"]);

    /// <summary>
    /// A pot is sold, counted and used under its number, the product's key; the product's own "id" may say otherwise, and
    /// a pot bought under that would never come to the player.
    /// </summary>
    public ProductModel? ProductOf(int id)
    {
        var key = id.ToString(CultureInfo.InvariantCulture);
        if (runtime.Shop?.GetProducts(ShopModel.Pots).GetValueOrDefault(key) is not { } product)
            return null;
        product.Id = key;
        return product;
    }
}
