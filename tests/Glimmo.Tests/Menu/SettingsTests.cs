/*
 * Checks the settings window and the dialogs that it leads to: switches, reset, sharing, mail,
 * debug mode and rating. Tests enter through OpenSettings, which launches a game, skips to the
 * gallery and opens the window. Effects outside the game are read from the test device, which
 * keeps the clipboard, the opened addresses and the request to quit, or from the player's folder
 * on disk.
 */
using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Tests.Menu;

public sealed class SettingsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changed_settings_survive_closing_the_window(bool closePageFirst)
    {
        using var game = OpenSettings();
        string[] rows = ["settings_sounds", "settings_musics", "settings_one_hand", "green_mode"];
        foreach (var row in rows)
            game.Click(row);
        // Without this click the game restarts with the window still open, so saving must not
        // depend on its closing.
        if (closePageFirst)
            game.Click("SettingsBack");

        game.Restart();
        // The settings are read only once the restarted game has loaded its data.
        game.WaitUntil(() => game.Get<RuntimeGameConfig>().IsInitialized);

        Assert.True(game.Get<RuntimeGameConfig>().Settings
            is { Sounds: false, Musics: false, OneHandControl: true, GreenMode: true });
    }

    [Fact]
    public void After_a_reset_nothing_is_left_in_the_players_folder_and_nothing_is_missing_outside_it()
    {
        using var game = OpenSettings();
        var outside = Directory.CreateDirectory(game.TempPath("documents")).FullName;
        File.WriteAllText(Path.Combine(outside, "letter.txt"), "Keep me");
        // A link inside the saves leads to a folder outside them. A reset that followed it while
        // deleting would take the letter along.
        Directory.CreateSymbolicLink(Path.Combine(game.Folders.Persistent, "saves", "link"), outside);
        game.Click("settings_sounds");

        game.Click("settings_reset_progress_title");
        game.Click("reset_progress_cancel");
        game.Wait(1);
        // The cancelled dialog must not quit the game; only then is the same dialog opened again
        // and accepted.
        Assert.False(game.Device.QuitRequested);
        game.Click("settings_reset_progress_title");
        game.Click("reset_progress_accept");
        game.WaitUntil(() => game.Device.QuitRequested);
        // These three writes come after the reset was accepted but before the game has quit. None
        // may leave a trace, or old progress would come back with the next start.
        game.Get<RuntimeGameConfig>().SaveUserData();
        game.Get<FileManager>().SaveScreenshot("late.png", [1, 2, 3], callback: null);
        game.Get<UserPrefsManager>().SetInt(UserPrefsKeys.points_leaf, 5);
        game.Quit();

        // The preferences alone stay, and hold only when the game after the reset begins, which its cloud copies carry.
        Assert.Equal(
            [UserPrefsManager.CopyName, UserPrefsManager.FileName],
            Directory.GetFileSystemEntries(game.Folders.Persistent).Select(Path.GetFileName).Order());
        var kept = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(game.Folders.Persistent, UserPrefsManager.FileName)));
        // One property is all that may remain, so the five leaves set after the reset must be
        // missing too.
        Assert.Equal([KeptPreferences.ResetEpoch], kept.Properties().Select(property => property.Name));
        Assert.Equal("Keep me", File.ReadAllText(Path.Combine(outside, "letter.txt")));
    }

    [Theory]
    [InlineData("en", "closes")]
    [InlineData("ru", "закроется")]
    public void The_reset_dialog_says_that_the_game_will_close_and_reads_whole(string language, string closes)
    {
        using var game = OpenSettings(language);
        game.Click("settings_reset_progress_title");
        game.Wait(0.5f);
        game.Screenshot($"settings-reset-{language}");

        Assert.Contains(closes, game.TextOf("ResetProgress"));
        Assert.Empty(game.ClippedTexts());
    }

    [Theory]
    [InlineData("en", "Copied")]
    [InlineData("ru", "Скопировано")]
    public void Telling_a_friend_copies_the_words_and_says_so(string language, string copied)
    {
        using var game = OpenSettings(language);
        game.Click("settings_share");
        game.Click("ShareSheet/Answer0");

        Assert.NotEmpty(game.Device.Clipboard!);
        Assert.Contains(copied, game.TextOf("Alert"));
        Assert.Contains(game.Device.Clipboard!, game.TextOf("Alert"));
        game.Click("Alert/Answer0");
        game.Wait(1);
        Assert.Empty(game.FindAll("Alert"));
    }

    [Fact]
    public void A_link_row_shows_once_it_has_an_address_and_the_address_cannot_add_to_the_mail()
    {
        using var game = OpenSettings();
        Assert.Empty(game.FindAll("settings_contact_us"));
        // The row was absent when the window opened, so the window is closed and opened again
        // after the address is set.
        game.PressEscape();
        game.WaitUntil(() => !game.FindAll("SettingsPage").Any());

        game.Get<GameConfig>().SetRemoteConfigValue(RemoteConfigs.mail_support, "help@example.org?bcc=x");
        game.Click("SettingsButton");
        game.Click("settings_contact_us");

        // The question mark and equals sign of the address arrive as %3F and %3D, so its bcc stays
        // part of the address and the first real question mark is the one before the subject.
        // Single also demands that just one address was opened.
        Assert.StartsWith(
            "mailto:help@example.org%3Fbcc%3Dx?subject=Glimmo%20feedback&body=%0A%0A%0A%0A%0A------DO%20NOT%20DELETE------%0AUTC",
            Assert.Single(game.Device.OpenedUrls));
    }

    [Fact]
    public void Only_five_quick_clicks_on_one_hidden_button_switch_the_debug_mode()
    {
        using var game = OpenSettings();
        var debug = game.Get<DebugModeManager>();

        // Four clicks, a pause, then three make seven but never five in quick succession, and two
        // on another button do not fill up the three. Two more on the first button do: 3 + 2 = 5.
        Click("DevelopmentMode", times: 4);
        game.Wait(3);
        Click("DevelopmentMode", times: 3);
        Click("ClearCache", times: 2);
        Assert.False(debug.isManualDebugBuild);

        Click("DevelopmentMode", times: 2);
        Assert.True(debug.isManualDebugBuild);

        void Click(string name, int times)
        {
            for (var i = 0; i < times; i++)
                game.Click(name);
        }
    }

    [Theory]
    [InlineData(3, "ok", 0)]
    [InlineData(4, "rate_us_ok_button", 1)]
    public void Only_a_good_rating_leads_to_the_store(int stars, string answer, int links)
    {
        using var game = OpenSettings();

        game.Click("settings_rate");
        game.Wait(1);
        // The dialog cannot be confirmed before a star is chosen.
        Assert.False(game.CanClick("rate_us_dialog_ok"));
        game.Click($"Star{stars}");
        game.Screenshot("menu-rate");
        game.Click("rate_us_dialog_ok");
        game.Click(answer);
        game.Click("SettingsBack");

        // Three stars end in a plain "ok" and no store address; four offer the button that opens
        // one.
        Assert.Equal(links, game.Device.OpenedUrls.Count(url => url.StartsWith("market://")));
    }

    [Fact]
    public void The_rate_panel_goes_away_when_the_wheel_turns_it_past_its_closed_page()
    {
        using var game = OpenSettings();
        game.Click("settings_rate");
        game.Wait(1);

        game.Wheel(MenuPlay.ListMiddle, -1);
        game.Wheel(MenuPlay.ListMiddle, -1);

        // This click is the check itself: the window's back button must be within reach again.
        game.Click("SettingsBack");
    }

    /// <summary>
    /// Sets the language between construction and launch, so the game starts in it; null keeps the
    /// device's own. The caller disposes of the game.
    /// </summary>
    private static TestGame OpenSettings(string? language = null)
    {
        var game = new TestGame();
        if (language is not null)
            game.Device.SystemLanguage = language;
        game.Launch().SkipToGallery();
        game.Click("SettingsButton");
        game.Wait(0.5f);
        return game;
    }
}
