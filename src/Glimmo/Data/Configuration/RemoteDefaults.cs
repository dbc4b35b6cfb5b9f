/*
 * Builds one table of values when the class is initialized and shares it through a read-only
 * interface. Switches and numbers are kept as text, and the shop is a whole ShopModel serialized
 * to JSON, so a reader has to parse what it gets.
 */
using Newtonsoft.Json;

namespace Glimmo.Data;

/// <summary>The designer's remote values: what the game plays by until a server says otherwise.</summary>
public static class RemoteDefaults
{
    public static IReadOnlyDictionary<RemoteConfigs, string> Values { get; } = new Dictionary<RemoteConfigs, string>
    {
        [RemoteConfigs.hashtag] = "#Glimmo",
        [RemoteConfigs.enable_preview] = "1",
        [RemoteConfigs.is_enable_plus] = "1",
        [RemoteConfigs.autocolor_enable] = "1",
        [RemoteConfigs.rate_us_min_stars_for_review] = "3",
        [RemoteConfigs.group_size] = "25",
        [RemoteConfigs.start_spec_points] = "10",
        [RemoteConfigs.dots_count_for_one_point] = "15",
        [RemoteConfigs.leafs_step] = "3",
        [RemoteConfigs.drop_step] = "12",
        [RemoteConfigs.max_drop] = "10",
        [RemoteConfigs.min_drop] = "20",
        [RemoteConfigs.min_oxygen] = "2",
        [RemoteConfigs.shelf_oxygen_price] = "30",
        [RemoteConfigs.shelf_oxygen_price_step] = "1",
        [RemoteConfigs.shelf_oxygen_price_inc] = "30",
        [RemoteConfigs.shop] = JsonConvert.SerializeObject(new ShopModel
        {
            Categories =
            {
                [ShopModel.Themes] = Products(("classic", 0), ("blossom", 80), ("lagoon", 160), ("sunset", 260)),
                [ShopModel.Pots] = Products(("0", 15), ("1", 30), ("2", 45), ("3", 60), ("4", 90), ("5", 120)),
            },
        }),
    };

    /// <summary>
    /// Puts the prices of one category under the single AllGroup key, indexed by product id:
    /// ("blossom", 80) becomes the entry "blossom" with Count 1 and Oxygen 80. Ids within one call
    /// must differ, because ToDictionary throws on a repeat and the class would then fail to
    /// initialize.
    /// </summary>
    private static CategoryProduct Products(params (string Id, int Oxygen)[] prices) => new()
    {
        Category =
        {
            [ShopModel.AllGroup] = prices.ToDictionary(
                price => price.Id, price => new ProductModel { Id = price.Id, Count = 1, Oxygen = price.Oxygen }),
        },
    };
}
