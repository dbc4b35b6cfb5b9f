using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class CloudMergeTests : IDisposable
{
    private readonly TestHub _game = new();

    private RuntimeGameConfig Hub => _game.Hub;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_clouds_balances_win_and_unlocks_are_united()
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
        _game.Restart();

        Assert.Equal((50, 5, 3), (Hub.Wallet[Points.leaf], Hub.Wallet[Points.drop], Hub.UserData.Shelves));
        Assert.Equal(["classic", "night"], Hub.UnlockedThemes);
        Assert.Equal([here, there], Hub.UnlockedMusics.Values);
        Assert.Equal(Tuple.Create("link", there), Hub.UnlockedImages["bonus"]);
        Assert.True(Hub.TutorCompleted());
        Assert.Equal(_game.Clock.GetUtcNow().UtcTicks, Hub.UserData.GreatModifyTimeStamp);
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

        Assert.Equal((true, 0), (Hub.IsUnlockedFlower("rose"), Hub.GetFlowerOxygen("rose")));
        Assert.False(Hub.IsUnlockedFlower("iris"));
        Assert.Equal(0.5f, _game.LoadPicture("iris")!.Progress);
        Assert.Empty(Directory.GetFiles(_game.Folders.Persistent, "outside*"));
    }
}
