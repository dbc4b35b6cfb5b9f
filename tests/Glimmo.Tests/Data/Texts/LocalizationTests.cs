/*
 * Checks how texts are chosen, filled in and laid out for the language of the device. Server texts
 * are set through the hub and the language through the test device, and LocalizationManager,
 * resolved from the same container, combines them. The last two tests cover the time texts, of
 * which only the spans in words need the manager.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class LocalizationTests : IDisposable
{
    private readonly TestHub _game = new();

    private LocalizationManager Texts => _game.Get<LocalizationManager>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An empty text counts as missing, so "blank" falls through from Russian to English. German
    /// has no server texts here and also gets the English ones. "settings" is on no server list and
    /// comes from the game's own Russian texts, and an unknown key is returned as it is.
    /// </summary>
    [Theory]
    [InlineData("ru", "both", "оба")]
    [InlineData("ru", "blank", "filled")]
    [InlineData("de", "both", "both in English")]
    [InlineData("ru", "settings", "Настройки")]
    [InlineData("ru", "nowhere", "nowhere")]
    public void A_text_comes_from_the_server_then_the_game_then_its_key(string language, string key, string expected)
    {
        _game.Device.SystemLanguage = language;
        _game.Hub.Localization = TestHub.Json<LocalizationModel>("""
            { "localization": { "ru": { "both": "оба", "blank": "" },
                                "en": { "both": "both in English", "blank": "filled" } } }
            """);

        Assert.Equal(expected, Texts.GetValue(key));
    }

    [Fact]
    public void Only_the_names_of_remote_values_are_replaced()
    {
        _game.Config.SetRemoteConfigValue("mail_support", "help");

        // Brackets around anything that is not a remote value stay untouched, while [test_name]
        // vanishes together with its brackets.
        Assert.Equal("help [Hashtag] [3] .", Texts.ReplaceRemoteConfigValues("[mail_support] [Hashtag] [3] [test_name]."));
    }

    /// <summary>
    /// Only the horizontal side is mirrored: the anchor 0.25 becomes 1 - 0.25 = 0.75 and the
    /// position 2 becomes -2, while y keeps its value and a centred anchor stays centred.
    /// </summary>
    [Theory]
    [InlineData("ar", TextAnchor.UpperLeft, 0.75f, -2)]
    [InlineData("en", TextAnchor.UpperRight, 0.25f, 2)]
    public void A_right_to_left_locale_mirrors_the_layout(string language, TextAnchor anchor, float anchorX, float positionX)
    {
        _game.Config.Languages["ar"] = "ar";
        _game.Config.LocalizationLocales.Add(new LocalizationItem(["ar"], InverseAnchor: true));
        _game.Device.SystemLanguage = language;

        Assert.Equal(anchor, Texts.GetTextAnchor(TextAnchor.UpperRight));
        Assert.Equal(TextAnchor.MiddleCenter, Texts.GetTextAnchor(TextAnchor.MiddleCenter));
        Assert.Equal(new Vector2(anchorX, 1), Texts.GetRectAnchor(new Vector2(0.25f, 1)));
        Assert.Equal(new Vector2(positionX, 3), Texts.GetRectAnchoredPosition(new Vector2(2, 3)));
    }

    /// <summary>
    /// A second unit of zero is left out and not replaced by the next smaller one: 31 days and 30
    /// minutes are told as 31 days. A template that cannot be formatted, such as "broken {", is
    /// shown as it stands.
    /// </summary>
    [Theory]
    [InlineData("21.03:30:00", "in 21 day 3 few hours")]
    [InlineData("31.00:30:00", "in 31 days")]
    [InlineData("03:05:00", "in 3 few hours broken {")]
    [InlineData("00:00:59", "in a moment")]
    public void A_span_is_told_in_its_two_largest_units(string span, string expected)
    {
        _game.Hub.Localization = TestHub.Json<LocalizationModel>("""
            { "localization": { "en": { "in": "in {0}", "timer_day": "{0} day", "timer_days": "{0} days",
                "timer_hours_24": "{0} few hours", "timer_mins": "broken {", "timer_less_min": "a moment" } } }
            """);

        Assert.Equal(expected, TimeSpan.Parse(span).ConvertToText(Texts, "in"));
    }

    /// <summary>
    /// A negative time counts as zero, 59.2 seconds round up to a full minute, and 3725 = 3600 + 2
    /// * 60 + 5 shows that hours appear only once there are some.
    /// </summary>
    [Theory]
    [InlineData(-5, "00:00")]
    [InlineData(59.2f, "01:00")]
    [InlineData(3725, "01:02:05")]
    public void A_countdown_rounds_up(float seconds, string expected) =>
        Assert.Equal(expected, TimeSpanExtensions.SecondsToTimeText(seconds, ':'));
}
