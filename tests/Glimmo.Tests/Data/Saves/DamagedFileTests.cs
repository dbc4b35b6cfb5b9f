/*
 * Damages a player's files between two runs and checks that what the player owns comes back. Play
 * fills the game with known values, saves them and quits; a test then overwrites files on disk and
 * starts the services again on the same folder. The checks compare wallet, themes, boosters,
 * picture progress and preferences with what Play put in, and look for the damaged bytes set aside
 * under DamagedFiles.Marker.
 */
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;
using PictureRecord = Glimmo.Data.ProgressImagesLocalModel.SavedImageModel;

namespace Glimmo.Tests.Data;

/// <summary>A player's file damaged between two runs: its bytes stay in the folder, and nothing owned is lost for it.</summary>
public sealed class DamagedFileTests : IDisposable
{
    /// <summary>
    /// The amounts follow the order of the Points enum, leaf first.
    /// </summary>
    private static readonly int[] Balances = [8, 5, 3];
    private const int Stars = 37;

    private readonly TestGame _game = new TestGame().StartServices();

    public enum Damage { RandomBytes, Truncated, Empty }

    /// <summary>
    /// Looked up at each use and not kept, because the tests start the services anew in between.
    /// </summary>
    private RuntimeGameConfig Hub => _game.Get<RuntimeGameConfig>();

    private UserPrefsManager Prefs => _game.Get<UserPrefsManager>();

    public void Dispose() => _game.Dispose();

    public static TheoryData<string, Damage> Files
    {
        // Six files times three kinds of damage give eighteen cases.
        get
        {
            var cases = new TheoryData<string, Damage>();
            string[] files =
            [
                "data/UserData.save", "preferences.json", "data/ProgressImages.save", "saves/owl.save", "data/Settings.save",
                "data/MagicItems.save",
            ];
            foreach (var file in files)
            {
                foreach (var damage in Enum.GetValues<Damage>())
                    cases.Add(file, damage);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_file_is_kept_aside_and_two_starts_later_the_balances_are_intact(string file, Damage damage)
    {
        Play();
        var path = Path.Combine(_game.Folders.Persistent, file);
        var bytes = Damaged(File.ReadAllBytes(path), damage);
        File.WriteAllBytes(path, bytes);

        _game.StartServices();
        // The second start reads what the first left on disk, so a recovery that lived in memory
        // alone would fail here.
        _game.StartServices();

        Assert.Equal(Balances, Enum.GetValues<Points>().Select(_game.Balance));
        Assert.Equal(Balances, Enum.GetValues<Points>().Select(currency => Hub.Wallet[currency]));
        Assert.Equal(4, Hub.UserData.Shelves);
        Assert.Equal(["classic", "night"], Hub.UnlockedThemes);
        Assert.True(Hub.IsImageInprogress("owl"));
        // The mask lies in the picture's own file, saves/owl.save, apart from the progress that
        // the line above checks.
        Assert.Equal([1, 2], Picture("owl")!.Mask.Keys);
        Assert.Equal(5u, Hub.Boosters[SymbolItems.Hint]);
        Assert.Equal(Stars, SpecialPointsText.Decode(Prefs.GetString(UserPrefsKeys.gs)));
        Assert.Equal(new Dictionary<string, int> { ["fox"] = 4 }, Prefs.GetObj<Dictionary<string, int>>("owed_drops"));
        // The default is the opposite of what was stored, so a lost entry would show.
        Assert.False(Prefs.GetBoolean(UserPrefsKeys.first_set_hint, defaultValue: true));
        var kept = Directory.GetFiles(Path.GetDirectoryName(path)!, Path.GetFileName(path) + DamagedFiles.Marker + "*");
        // An empty file has no bytes worth keeping, so no copy is expected; otherwise there is
        // exactly one, with the damaged bytes unchanged.
        if (damage == Damage.Empty)
            Assert.Empty(kept);
        else
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(kept)));
    }

    [Fact]
    public void With_the_user_record_and_its_copy_lost_the_balances_come_from_the_preferences()
    {
        Play();
        var path = Path.Combine(_game.Folders.Persistent, "data", UserDataModel.FileName);
        File.WriteAllBytes(path, Damaged(File.ReadAllBytes(path), Damage.RandomBytes));
        // The previous copy is spoiled as well, which leaves the preferences as the source for the
        // balances.
        File.WriteAllBytes(path + ".old", Damaged(File.ReadAllBytes(path + ".old"), Damage.Truncated));

        _game.StartServices();
        // The grant must add to the recovered 8 and reach the disk: 9 after the next start, not 1.
        _game.Grant(Points.leaf, 1);
        _game.StartServices();

        Assert.Equal([9, 5, 3], Enum.GetValues<Points>().Select(currency => Hub.Wallet[currency]));
        // One is the record and the other its copy; both are set aside.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!, "*" + DamagedFiles.Marker + "*").Length);
    }

    /// <summary>Every save is made twice, so that each file's previous copy holds the same.</summary>
    private void Play()
    {
        foreach (var (currency, balance) in Enum.GetValues<Points>().Zip(Balances))
            _game.Grant(currency, balance);
        Hub.UserData.Shelves = 4;
        Hub.UnlockedThemes.Add("night");
        Hub.Settings.Sounds = false;
        Hub.Boosters[SymbolItems.Hint] = 5;

        // What the preferences alone hold: the special points, a finish's drops not yet paid, the free searches given.
        Prefs.SetString(UserPrefsKeys.gs, SpecialPointsText.Encode(Stars));
        Prefs.SetBoolean(UserPrefsKeys.first_set_hint, false);
        _game.Get<OwedDrops>().Owe("fox", 4);
        // The progress entry marks the picture as begun, while the record below holds its mask;
        // the two are saved by separate calls.
        Hub.ProgressImagesGlobal.Add("owl", new() { Progress = 0.5f });
        var record = new PictureRecord { Mask = { [1] = [0, 0, 0], [2] = [1, 1, 0] } };
        for (var twice = 0; twice < 2; twice++)
        {
            Hub.SaveUserData();
            Hub.SaveSettings();
            Hub.SaveMagicItems();
            Hub.SaveProgressImages();
            Hub.SaveProgressImage("owl", record);
            _game.Step();
        }
        _game.Quit();
    }

    private PictureRecord? Picture(string key)
    {
        // A list tells an answer of null from no answer yet, so the wait also ends when there is
        // no record.
        var answers = new List<PictureRecord?>();
        Hub.LoadProgressImage(key, answers.Add);
        _game.WaitUntil(() => answers.Count > 0);
        return answers[0];
    }

    private static byte[] Damaged(byte[] intact, Damage damage)
    {
        // Seeding with the length gives the same damage for the same file size. Random bytes keep
        // the length; truncation keeps the first half, so 101 bytes become 50.
        var random = new Random(intact.Length);
        return damage switch
        {
            Damage.RandomBytes => [.. intact.Select(_ => (byte)random.Next(256))],
            Damage.Truncated => intact[..(intact.Length / 2)],
            _ => [],
        };
    }
}
