/*
 * Plays the game's popups through a TestGame, from a click or Escape to the callbacks, log entries
 * and opened addresses that follow. Callbacks append to one list of answers, so a test checks both
 * which ran and in what order. Waits let a closing panel go before the next one is shown.
 */
using Glimmo.Data;
using Glimmo.Platform;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Tests.Services;

public sealed class DialogTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _answers = [];

    private NativePopupManager Popups => _game.Get<NativePopupManager>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_alert_is_answered_once_and_keeps_the_back_key_from_the_game()
    {
        // Escape must reach the popup alone: this action would add "game", which the expected list
        // lacks.
        _game.StartServices().Get<BackButtonManager>().AddAction(() => _answers.Add("game"), this);
        void Ask() => Popups.ShowPopup(
            LocalizationKey.error_sharing_title,
            LocalizationKey.error_sharing_text,
            new() { [LocalizationKey.yes_button] = () => _answers.Add("yes"), [LocalizationKey.no_button] = null },
            () => _answers.Add("dismissed"));

        Ask();
        Assert.Equal(("Yes", "No"), (_game.TextOf("Answer0"), _game.TextOf("Answer1")));
        _game.Click("Answer0");
        // A second tap on the same spot, before any wait lets the popup go, must not add another
        // "yes".
        _game.ClickAt(_game.Find("Answer0").WorldRect.Center);
        _game.Wait(1);
        Ask();
        _game.PressEscape();
        _game.Wait(1);
        Assert.Equal(["yes", "dismissed"], _answers);

        Popups.ShowPopup(LocalizationKey.error_message_title, LocalizationKey.error_message_cantload, LocalizationKey.yes_button);
        Assert.Equal("OK", _game.TextOf("Answer0"));
    }

    [Theory]
    [InlineData("Answer0", "rate_us", false)]
    [InlineData("Answer1", "remind", true)]
    [InlineData("Answer2", "declined", false)]
    [InlineData(null, "dismissed", true)]
    public void Rating_is_offered_at_three_pictures_and_at_thirteen_unless_the_answer_was_final(
        string? button, string action, bool askedAgain)
    {
        _game.StartServices();
        // The tuple is evaluated left to right, so two pictures are tried before three; the panel
        // offered at three stays open for the answer below.
        Assert.Equal((false, true), (IsOfferedAt(2), IsOfferedAt(3)));
        if (button is null)
            _game.PressEscape();
        else
            _game.Click(button);

        // Two offers were made, yet "closed" is expected once; it is checked here because the
        // offers below pass the same callback again.
        Assert.Equal(["closed"], _answers);
        Assert.Equal([action], _game.Logged("rate_us_action", "action"));
        Assert.Equal(action == "rate_us" ? [Popups.StoreUrl] : [], _game.Device.OpenedUrls);
        // Twelve is refused whatever the answer; at thirteen "remind" and a dismissal allow
        // another offer, while "rate_us" and "declined" do not.
        Assert.Equal((false, askedAgain), (IsOfferedAt(12), IsOfferedAt(13)));
    }

    [Fact]
    public void Without_a_store_or_privacy_choices_the_settings_offer_neither_and_no_rating_is_asked_for()
    {
        // As on the desktop: the clips are the game's own, and no store is there to rate in.
        _game.Device.HasStore = false;
        _game.Launch().SkipToGallery();
        Assert.False(IsOfferedAt(3));

        _game.Click("SettingsButton");
        _game.Wait(0.5f);

        Assert.Empty(_game.FindAll("settings_rate"));
        Assert.Empty(_game.FindAll("gdpr_options"));
        Assert.True(_game.CanClick("settings_share"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_panel_reads_well(string language)
    {
        _game.Device.SystemLanguage = language;
        // The alert must show this path in its text; it holds no underscore, because Look rejects
        // one in a panel.
        _game.Device.Location = "/home/alice/.local/share/Glimmo/logs/game.log";
        _game.StartServices();
        foreach (var currency in Enum.GetValues<Points>())
        {
            // Automatic colouring finds the wallet empty again and again.
            _game.Fire(new ShowPointsPopupSignal(currency, CurrencyAlertPlacement.game));
            _game.Fire(new ShowPointsPopupSignal(currency, CurrencyAlertPlacement.game));
            Look("PointsAlert", $"{currency}");
        }

        Popups.ShowRate(null);
        Look("Rate", "rate");
        Popups.ShowPopup(LocalizationKey.error_message_title, LocalizationKey.error_message_cantload);
        Assert.Contains(_game.Device.Location, _game.TextOf("Alert"), StringComparison.Ordinal);
        Look("Alert", "alert");
        _game.Get<IDialogs>().ShowActionSheet("Share as", ["Picture", "Video", "No"], _ => { });
        Look("ActionSheet", "sheet");

        void Look(string panel, string name)
        {
            _game.Wait(0.5f);
            _game.Screenshot($"dialog-{name}-{language}");
            // The wallet signal was fired twice, so a single panel shows that the second did not
            // stack another.
            Assert.Single(_game.FindAll(panel));
            // An underscore would betray a raw key, such as error_message_title, left
            // untranslated.
            Assert.DoesNotContain('_', _game.TextOf(panel));
            Assert.Empty(_game.ClippedTexts());
            _game.PressEscape();
            _game.Wait(0.5f);
        }
    }

    /// <summary>
    /// Marks pictures completed from picture0 on, so 3 gives picture0 to picture2, then asks for
    /// the rating and reports whether its panel is there. An offered panel is left open for the
    /// caller to answer.
    /// </summary>
    private bool IsOfferedAt(int pictures)
    {
        _game.MarkCompleted(Enumerable.Range(0, pictures).Select(number => $"picture{number}"));
        _game.Get<RateOffer>().ShowRateUs(() => _answers.Add("closed"));
        _game.Wait(0.5f);
        return _game.FindAll("Rate").Any();
    }
}
