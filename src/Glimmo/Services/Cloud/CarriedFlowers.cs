using Glimmo.Data;
using Flowers = System.Collections.Generic.Dictionary<string, Glimmo.Data.UserDataModel.FlowersCounterModel>;

namespace Glimmo.Services;

/// <summary>
/// The cloud's flowers that a merge could not plant here: those only begun on this device, and those that its catalogue lacks.
/// They travel on with every upload, in later runs too, or the cloud would lose them.
/// </summary>
public sealed class CarriedFlowers(RuntimeGameConfig hub, UserPrefsManager prefs)
{
    private const string Key = "cloud_flowers";

    private Flowers Stored => prefs.GetObj<Flowers>(Key).WithoutNulls();

    /// <summary>Call it after the record has been merged.</summary>
    public void Keep(UserDataModel cloud) => prefs.SetObj(
        Key,
        United(cloud.FlowersModel.WithoutNulls(), Stored).ExceptBy(hub.UnlockedFlowers.Keys, flower => flower.Key).ToDictionary(),
        save: true);

    public UserDataModel RecordToUpload() => hub.UserData.WithFlowers(United(hub.UnlockedFlowers, Stored));

    private static Flowers United(Flowers first, Flowers second) => first.UnionBy(second, flower => flower.Key).ToDictionary();
}
