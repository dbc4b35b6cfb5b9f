using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>What the shop sells; the remote value <see cref="RemoteConfigs.shop"/> holds it as JSON.</summary>
public sealed class ShopModel
{
    public const string Themes = "themes";
    public const string Pots = "pots";
    public const string AllGroup = "all";

    [JsonProperty("categories", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<string, CategoryProduct> Categories = [];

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

    /// <summary>The price in one currency.</summary>
    public int GetCount(Points currency) => currency switch
    {
        Points.leaf => Leafs,
        Points.drop => Water,
        _ => Oxygen,
    };
}
