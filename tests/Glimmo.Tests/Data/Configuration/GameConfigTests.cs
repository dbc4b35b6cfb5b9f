/*
 * Checks how remote config text becomes numbers, flags, render sizes and shop products. Each test
 * sets values on the Config of its own TestHub and reads them back through typed getters or
 * through the Hub, which builds the shop and the delays from JSON. Bad input must cost only the
 * value or product it belongs to.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class GameConfigTests : IDisposable
{
    private const RemoteConfigs Key = RemoteConfigs.test_name;

    private readonly TestHub _game = new(load: false);

    private GameConfig Config => _game.Config;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Empty text keeps all three defaults. Otherwise the getters judge alone: 99999999999
    /// overflows an int and gives 7 but is a valid float, and of the texts here only "1" makes the
    /// flag true.
    /// </summary>
    [Theory]
    [InlineData("1", 1, 1, true)]
    [InlineData("", 7, 7, true)]
    [InlineData("0x10", 7, 7, false)]
    [InlineData("true", 7, 7, false)]
    [InlineData(" 2.5 ", 7, 2.5f, false)]
    [InlineData("1,5", 7, 7, false)]
    [InlineData("1,000.5", 7, 7, false)]
    [InlineData("NaN", 7, 7, false)]
    [InlineData("-2.5e1", 7, -25, false)]
    [InlineData("99999999999", 7, 99999999999f, false)]
    public void A_remote_value_that_does_not_parse_gives_the_callers_default(string text, int whole, float number, bool flag)
    {
        Config.SetRemoteConfigValue("test_name", text);
        // Keys differ by case: if this one were taken for test_name, 5 would come back.
        Config.SetRemoteConfigValue("Test_name", "5");

        Assert.Equal(whole, Config.GetRemoteConfigValue(Key, 7));
        Assert.Equal(number, Config.GetRemoteConfigValueFloat(Key, 7));
        Assert.Equal(flag, Config.GetRemoteConfigBooleanValue(Key, true));
    }

    [Theory]
    [InlineData(3500, 540)]
    [InlineData(3499, 512)]
    [InlineData(2500, 512)]
    [InlineData(2499, 256)]
    public void Memory_decides_the_size_of_the_players_renders(int megabytes, int size)
    {
        // The limits are inclusive: 2500 already gives 512, and 3500 gives 540.
        _game.Device.SystemMemoryMegabytes = megabytes;

        Assert.Equal(new Vector2Int(size, size), Config.GetScreenshotsResolution(Config.GetDevicePower, user: true));
    }

    [Fact]
    public void Remote_json_is_read_again_until_it_parses()
    {
        Config.SetRemoteConfigValue(RemoteConfigs.shop, "{ broken");
        Config.SetRemoteConfigValue(RemoteConfigs.inter_time_delay, "7.9");
        Config.SetRemoteConfigValue(RemoteConfigs.inter_time_game_scene_delay, """{ "hard": 40 }""");
        // This read meets the broken text. Its failure must not be remembered, or the good value
        // set next would never be seen.
        Assert.Null(_game.Hub.Shop);

        Config.SetRemoteConfigValue(RemoteConfigs.shop, RemoteDefaults.Values[RemoteConfigs.shop]);

        Assert.Equal(6, _game.Hub.Shop!.GetProducts(ShopModel.Pots).Count);
        // Hard has its own delay of 40; easy has none and falls back to the general 7.9, cut to 7.
        Assert.Equal([40, 7], new[] { Complexity.hard, Complexity.easy }.Select(_game.Hub.GetInterDelay));
    }

    [Fact]
    public void A_product_at_a_price_that_cannot_be_paid_is_left_out_and_the_others_kept()
    {
        Config.SetRemoteConfigValue(RemoteConfigs.shop, """
            {"categories": {"pots": {"type": {"all": {
                "0": {"oxygen": 15}, "1": {"oxygen": -45}, "2": {"oxygen": -2147483648}, "3": {"oxygen": NaN},
                "4": {"oxygen": 1e30}, "5": {"oxygen": "many"}, "6": {"leaf": -1, "oxygen": 5}, "7": null, "8": {"oxygen": 30}}}},
             "themes": {"type": {"all": {"blossom": {"id": "blossom", "oxygen": 80}}}}}}
            """);

        // Only 15 and 30 can be paid. One bad currency is enough to drop a product, so "6" goes
        // for its leaf of -1 although its oxygen is fine.
        Assert.Equal(["0", "8"], _game.Hub.Shop!.GetProducts(ShopModel.Pots).Keys);
        Assert.Equal(["blossom"], _game.Hub.Shop.GetProducts(ShopModel.Themes).Keys);
    }
}
