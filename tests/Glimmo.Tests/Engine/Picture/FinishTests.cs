/*
 * Plays pictures to their end in a running game and checks what the finish leaves behind: the
 * celebration, the wallet, unlocked flowers, owed drops and analytics events. The flower tests
 * begin with OpenFlowerWithLeaves, which sets the wallet to a known amount so that costs can be
 * counted exactly. Restarts are part of several tests, because some debts are settled only at a
 * start.
 */
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;

namespace Glimmo.Tests.Engine;

/// <summary>The ends of pictures in the whole game.</summary>
public sealed class FinishTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_finished_picture_is_celebrated_unless_the_player_saves_power(bool savesPower)
    {
        // Set before the finish, which decides then whether to celebrate.
        Hub.Settings.GreenMode = savesPower;

        _game.FinishPicture();

        Assert.Equal(!savesPower, _game.FindAll("Celebration").Any());
        // The finish is recorded in both cases; only the celebration depends on the setting.
        Assert.Equal("start", _game.Get<UserPrefsManager>().GetString(UserPrefsKeys.last_completed_work));
    }

    [Fact]
    public void A_finished_flower_has_cost_a_leaf_for_each_region_and_is_unlocked()
    {
        var flower = OpenFlowerWithLeaves();

        _game.FinishPicture();

        // One leaf a region: a flower of 40 regions would leave 960.
        Assert.Equal(1000 - _game.Picture.CountOfImages, Hub.Wallet[Points.leaf]);
        Assert.Equal([flower], Hub.UnlockedFlowers.Keys);
    }

    [Fact]
    public void A_flower_taken_up_again_by_a_start_or_from_the_works_page_is_still_a_flower_and_pays_no_drops()
    {
        var flower = OpenFlowerWithLeaves();
        _game.ColourRegions(2);
        // Noted before the finish, so drops paid for the flower there or at the restart after it
        // would show.
        var drops = Hub.Wallet[Points.drop];

        _game.Restart();
        Assert.Equal(flower, _game.Picture.Key);
        // Opened from the works page instead of the garden, yet its remaining regions must still
        // cost leaves.
        _game.OpenPicture(flower, ImageListMode.WorkHistory);
        _game.FinishPicture();
        var leaves = 1000 - _game.Picture.CountOfImages;
        // Starts once more, since drops owed for the picture would be paid at a start.
        _game.Restart();

        Assert.Equal((drops, leaves), (Hub.Wallet[Points.drop], Hub.Wallet[Points.leaf]));
        Assert.Equal([flower], Hub.UnlockedFlowers.Keys);
    }

    [Fact]
    public void A_debt_left_for_a_finished_flower_is_dropped_unpaid_at_the_next_start()
    {
        var flower = OpenFlowerWithLeaves();
        _game.FinishPicture();
        // Two debts side by side: the one for the finished flower must vanish, the one for the
        // unfinished fox must stay.
        _game.Get<OwedDrops>().Owe(flower, 3);
        _game.Get<OwedDrops>().Owe("fox", 2);
        var drops = Hub.Wallet[Points.drop];

        _game.Restart();

        // The unchanged wallet shows that the flower's debt was dropped and not paid out.
        Assert.Equal(drops, Hub.Wallet[Points.drop]);
        Assert.Equal("{\"fox\":2}", _game.Get<UserPrefsManager>().GetString(KeptPreferences.OwedDrops));
    }

    [Fact]
    public void Only_the_first_challenge_picture_is_reported_as_the_start_of_the_challenge()
    {
        // Goes by date to the first day of challenge 1 that is not after the 20th, so that the
        // next entry can follow within the same month.
        var days = Hub.ChallengeImages.Values.OrderBy(day => day.ChallengeDate)
            .SkipWhile(day => day.ChallengeName != 1 || day.ChallengeDate.Day > 20);
        foreach (var day in days.Take(2))
        {
            // Each day is entered as completed before it is reported, so at the second report two
            // days count as done.
            Hub.ProgressImagesGlobal.Add(day.Key, new() { Completed = true });
            _game.Get<FinishAnalytics>().SendResultToAnalytics(day.Key, isFlowerMode: false, seconds: 1);
        }

        _game.Wait(1);
        // Two reports must give one start event and one event for the ended day, so the second
        // adds no further start.
        Assert.Equal(
            ["app_challenge_started_first", "app_challenge_day_ended_first"],
            _game.EventNames().Where(name => name.StartsWith("app_challenge_", StringComparison.Ordinal)));
    }

    /// <summary>The first flower, opened in the garden by a player who holds 1000 leaves, one for each of its regions and more.</summary>
    private string OpenFlowerWithLeaves()
    {
        var flower = Hub.FlowersImages.Keys.First();
        // The signal adds to the wallet, so the difference brings it to exactly 1000 from whatever
        // it held.
        _game.Get<SignalBus>().Fire(new ChangeParamsPointSignal(Points.leaf, 1000 - Hub.Wallet[Points.leaf]));
        _game.OpenPicture(flower, ImageListMode.Garden);
        return flower;
    }
}
