using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The drops that finished pictures have yet to pay. A debt is noted before the picture is recorded finished, and leaves in
/// the very write that adds the drops to the balance, so the drops are paid once however the game ends in between. A debt
/// that a start finds left over is paid then, once its picture reads finished; until then the picture's finish comes again.
/// </summary>
public sealed class OwedDrops(UserPrefsManager prefs, ScoreManager wallet, RuntimeGameConfig hub) : IInitializable
{
    private const string Key = KeptPreferences.OwedDrops;

    public void Initialize() => hub.WhenLoaded(() =>
    {
        // A flower's finish pays nothing. A debt for one can only be left by a game that took a flower for a picture; it
        // leaves unpaid.
        var owed = Owed;
        if (owed.Keys.Where(IsFlower).ToList() is { Count: > 0 } flowers)
        {
            foreach (var flower in flowers)
                owed.Remove(flower);
            prefs.SetObj(Key, owed, save: true);
        }

        foreach (var picture in owed.Keys.Where(hub.IsImageCompleted).ToList())
            Pay(picture);
    });

    private bool IsFlower(string key) => hub.Images.GetImage(key) is null && hub.Flowers.GetItem(key) is not null;

    /// <summary>Written at once.</summary>
    public void Owe(string picture, int drops)
    {
        var owed = Owed;
        owed[picture] = drops;
        prefs.SetObj(Key, owed, save: true);
    }

    /// <summary>Pays what the picture's finish owes, or <paramref name="amount"/> when given: a doubled reward. Once.</summary>
    public void Pay(string picture, int? amount = null)
    {
        var owed = Owed;
        if (!owed.Remove(picture, out var drops))
            return;

        // Not saved here: the wallet saves the preferences with the new balance, and so the debt leaves with it.
        prefs.SetObj(Key, owed);
        wallet.ChangePoints(Points.drop, amount ?? drops);
    }

    private Dictionary<string, int> Owed => prefs.GetObj<Dictionary<string, int>>(Key) ?? [];
}
