/*
 * Merges a record from the cloud into the one a running game holds and checks what the player ends
 * up with. A test first sets up the local side through Hub, then hands UpdateUserDataFromCloud a
 * hand-made UserDataModel as the other side. What the two sides have in common decides the sum:
 * with no common copy the balances are added whole, and with one only the changes made since it
 * count. TestHub supplies real files and a stopped clock, so a merge can also be checked after a
 * restart.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class CloudMergeTests : IDisposable
{
    private readonly TestHub _game = new();

    private RuntimeGameConfig Hub => _game.Hub;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Records_that_began_apart_are_added_up_and_their_unlocks_united()
    {
        var (here, there) = (new DateTime(2024, 1, 1), new DateTime(2024, 2, 2));
        (Hub.Wallet[Points.leaf], Hub.Wallet[Points.drop]) = (80, 5);
        Hub.UnlockedMusics["both"] = here;
        Hub.UserData.Shelves = 3;

        Hub.UpdateUserDataFromCloud(new UserDataModel
        {
            Wallet = new() { [Points.leaf] = 50 },
            UnlockedThemes = ["classic", "night"],
            UnlockedMusics = new() { ["both"] = there, ["cloud"] = there },
            UnlockedImages = new() { ["bonus"] = Tuple.Create("link", there) },
            Pots = null,
            TutorialComplete = true,
            Shelves = 2,
        });
        Assert.Equal(2, Hub.SessitonImageTapped);
        // The restart drops the merged record from memory, so the checks below pass only if the
        // merge was also saved.
        _game.Restart();

        // Leaves are 80 + 50 = 130, and the 5 drops stay because the cloud wallet names none.
        // Shelves of 3 and 2 give 4, not 5, so they are not simply added like coins.
        Assert.Equal((130, 5, 4), (Hub.Wallet[Points.leaf], Hub.Wallet[Points.drop], Hub.UserData.Shelves));
        Assert.Equal(["classic", "night"], Hub.UnlockedThemes);
        // A track unlocked on both sides keeps the local date; only the one missing here takes the
        // date from the cloud.
        Assert.Equal([here, there], Hub.UnlockedMusics.Values);
        Assert.Equal(Tuple.Create("link", there), Hub.UnlockedImages["bonus"]);
        Assert.True(Hub.TutorCompleted());
        Assert.Equal(_game.Clock.GetUtcNow().UtcTicks, Hub.UserData.GreatModifyTimeStamp);
    }

    /// <summary>
    /// From the agreed 100 leaves this side went to 110 and the other to 70, so the merge gives 100
    /// + 10 - 30 = 80. Adding the balances would give 180. The cases differ in which record still
    /// carries the agreed copy and in whether the cloud record has versions.
    /// </summary>
    [Theory]
    [InlineData("the copy sent from here", 1, true, 100 + 10 - 30)]
    [InlineData("the copy that the other side sent", 2, true, 100 + 10 - 30)]
    [InlineData("by an older version, the last copy from here", 1, false, 100 + 10 - 30)]
    public void What_the_other_side_did_since_the_common_copy_is_added_to_what_is_held(
        string common, int kept, bool cloudKnowsCopies, int leaves)
    {
        var agreed = new UserDataModel
        {
            Wallet = new() { [Points.leaf] = 100 },
            Pots = new() { ["2"] = 1 },
            CloudDevice = 1,
            CloudVersions = new() { [1] = 1 },
        };
        (Hub.UserData.CloudDevice, Hub.UserData.CloudVersions) = (1, new() { [1] = 1 });
        // With kept at 1 the common copy lies on this side; with 2 this list is empty and the copy
        // arrives inside the cloud record.
        Hub.UserData.CloudCopies = kept == 1 ? [agreed] : [];
        (Hub.Wallet[Points.leaf], Hub.PurchasedPots["2"], Hub.UsedPots["rose"]) = (110, 2, "2");

        Hub.UpdateUserDataFromCloud(new UserDataModel
        {
            Wallet = new() { [Points.leaf] = 70 },
            Pots = new() { ["2"] = 1, ["5"] = 1 },
            UsedPots = new() { ["iris"] = "5" },
            CloudDevice = 2,
            CloudVersions = cloudKnowsCopies ? new() { [1] = 1, [2] = 1 } : null,
            CloudCopies = kept == 2 ? [agreed] : null,
        });

        Assert.True(Hub.UserData.CloudCopies is [.., { CloudDevice: 2 }], common);
        Assert.Equal(leaves, Hub.Wallet[Points.leaf]);
        // Pot 2 was held once in the common copy and bought once more here, so it counts 2, not 3.
        Assert.Equal((2, 1), (Hub.PurchasedPots["2"], Hub.PurchasedPots["5"]));
        Assert.Equal(new Dictionary<string, string> { ["rose"] = "2", ["iris"] = "5" }, Hub.UsedPots);
    }

    [Fact]
    public void A_flower_finished_elsewhere_joins_the_garden_but_local_work_is_kept()
    {
        Hub.ImageCollections.SetFlowers(new FlowersModel { Images = { ["rose"] = new(), ["iris"] = new() } }, save: false);
        _game.Mark("iris", completed: false);
        Hub.SaveProgressImage("iris", new() { Progress = 0.5f }, async: false);

        Hub.UpdateUserDataFromCloud(new UserDataModel
        {
            FlowersModel = new() { ["rose"] = new() { Oxygen = 99 }, ["iris"] = new(), ["../outside"] = new() },
        });
        Hub.CheckProgressImagesSaves();
        _game.Settle();

        // The rose joins the garden with an oxygen of 0; the 99 from the cloud is not taken over.
        Assert.Equal((true, 0), (Hub.IsUnlockedFlower("rose"), Hub.GetFlowerOxygen("rose")));
        Assert.False(Hub.IsUnlockedFlower("iris"));
        Assert.Equal(0.5f, _game.LoadPicture("iris")!.Progress);
        // The key "../outside" climbs one folder up when joined to a path, so a stray file would
        // be looked for here.
        Assert.Empty(Directory.GetFiles(_game.Folders.Persistent, "outside*"));
    }
}
