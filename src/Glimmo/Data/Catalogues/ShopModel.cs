using Glimmo.Core;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Glimmo.Data;

/// <summary>What the shop sells; the remote value <see cref="RemoteConfigs.shop"/> holds it as JSON.</summary>
public sealed class ShopModel
{
    public const string Themes = "themes";
    public const string Pots = "pots";
    public const string AllGroup = "all";

    [JsonProperty("categories", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, CategoryProduct> Categories = [];

    /// <summary>
    /// Null when the text is no shop. A product whose amounts are not whole numbers of 0 or more (below 0, not a number,
    /// past what a number holds) is left out, and the others kept: nothing is sold at a price that cannot be paid.
    /// </summary>
    public static ShopModel? Read(string? json)
    {
        if (Json.ParseOrNull<JObject>(json) is not { } shop)
            return null;

        try
        {
            var products = shop["categories"]?.Children<JProperty>().Select(category => category.Value["type"])
                .SelectMany(groups => groups?.Children<JProperty>() ?? []).SelectMany(group => group.Value.Children<JProperty>());
            foreach (var product in products?.Where(product => !IsPayable(product.Value)).ToList() ?? [])
                product.Remove();
            return shop.ToObject<ShopModel>();
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsPayable(JToken product)
    {
        try
        {
            return product.Type == JTokenType.Null || product.ToObject<ProductModel>() is not { } read || read.IsPayable;
        }
        catch (Exception exception) when (exception is JsonException or ArgumentException or FormatException or OverflowException)
        {
            return false;
        }
    }

    /// <summary>The products of <see cref="Themes"/> or <see cref="Pots"/> by key; empty when the shop has none.</summary>
    public Dictionary<string, ProductModel> GetProducts(string category) =>
        (Categories.Find(category)?.Category.Find(AllGroup)).WithoutNulls();
}

public sealed class CategoryProduct
{
    /// <summary>Group name to product key to product.</summary>
    [JsonProperty("type", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, Dictionary<string, ProductModel>> Category = [];
}

public sealed class ProductModel
{
    /// <summary>A pot's number, or a theme's name in lower case.</summary>
    [JsonProperty("id", NullValueHandling = NullValueHandling.Ignore)]
    public string Id = "";

    [JsonProperty("price")]
    public string? Price;

    [JsonProperty("count")]
    public int Count;

    [JsonProperty("leaf")]
    public int Leafs;

    [JsonProperty("drop")]
    public int Water;

    [JsonProperty("oxygen")]
    public int Oxygen;

    public bool IsPayable => Leafs >= 0 && Water >= 0 && Oxygen >= 0;

    /// <summary>The price in one currency.</summary>
    public int GetCount(Points currency) => currency switch
    {
        Points.leaf => Leafs,
        Points.drop => Water,
        _ => Oxygen,
    };
}
