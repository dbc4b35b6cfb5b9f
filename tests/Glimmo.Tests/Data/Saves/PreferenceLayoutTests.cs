/*
 * Sets the listed preferences through the setter that fits each value's type, flushes them, and
 * compares the file with the pinned preferences.json beside this source. The keys are held as text
 * and parsed back to UserPrefsKeys, so a renamed member stops the test before anything is
 * compared. A key or form changed on purpose needs both Values and the pinned file changed.
 */
using Glimmo.Data;
using Newtonsoft.Json.Linq;

namespace Glimmo.Tests.Data;

/// <summary>
/// The preference file as the game has always written it: each key under the name of its member, flags as 1 and 0, numbers
/// as numbers and objects as their text. A renamed key or a value stored in another form fails here.
/// </summary>
public sealed class PreferenceLayoutTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_key_is_written_under_its_name_and_in_its_form()
    {
        var prefs = _game.Get<UserPrefsManager>();
        // Starting the game may have stored keys of its own, which would show up as differences.
        prefs.DeleteAll();
        foreach (var (name, value) in Values)
        {
            var key = Enum.Parse<UserPrefsKeys>(name);
            // The boxed type picks the setter: 0.5f goes to SetFloat, 3 to SetInt, and the
            // DateTime, which has no case, to SetObj.
            switch (value)
            {
                case bool flag: prefs.SetBoolean(key, flag); break;
                case int number: prefs.SetInt(key, number); break;
                case float number: prefs.SetFloat(key, number); break;
                case string text: prefs.SetString(key, text); break;
                default: prefs.SetObj(key, value); break;
            }
        }

        prefs.Save();
        // The flush may still be on its way when Save returns, so the file is read only after this
        // wait.
        prefs.WaitUntilWritten();

        var written = JObject.Parse(File.ReadAllText(Path.Combine(_game.Folders.Persistent, UserPrefsManager.FileName)));
        var pinned = JObject.Parse(File.ReadAllText(Path.Combine(Layouts(), "preferences.json")));
        // Both sides are printed anew by the same library, so spacing does not count, but the
        // order of the keys does.
        Assert.Equal(pinned.ToString(), written.ToString());
    }

    /// <summary>
    /// The compiler fills in the path of the calling source file, so the layouts are read from the
    /// source tree and not from the build output.
    /// </summary>
    private static string Layouts([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Layouts");

    /// <summary>Each stored key with a value in the form that it keeps.</summary>
    private static readonly (string Key, object Value)[] Values =
    [
        ("first_start", true), ("disable_rateus", true), ("skip_rateus", 3), ("all_in_dialog_hide", false), ("gdpr", true),
        ("last_assets_folder", "/home/player/.local/share/Glimmo"), ("first_initialize", true), ("gs", "QkFDRA=="),
        ("first_date_open", 20261229), ("next_open", true), ("next_day_open", false), ("custom_install_date", true),
        ("session_num", 12), ("challenge_badge_date", new DateTime(2026, 12, 28, 9, 30, 0, DateTimeKind.Utc)),
        ("last_challenge_week", "2026-12-28"), ("last_unlock_challenge_image", "ch_2026_12_29"), ("first_images", "fox,whale"),
        ("last_completed_work", "strawberry"), ("animation_showed", true), ("points_leaf", 482), ("points_drop", 126),
        ("points_oxygen", 10), ("first_open_gallery", false), ("theme_id", 2), ("first_open_garden", false),
        ("prev_version", "2.10.1"), ("first_init_notifications", false), ("first_set_pot", true),
        ("impression_revenue_sum", 0.5f), ("impression_counter", 4), ("impression_counter_sum", 0.25f),
        ("first_set_hint", false), ("first_open_books_tab", true), ("first_open_events_tab", true), ("is_old", false),
        ("last_date_book_opend", "2026-12-27"), ("app_game_started_first", true), ("idfa", true),
    ];
}
