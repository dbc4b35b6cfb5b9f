using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The changes of the wallet that pay or are paid for something which has yet to reach its record: a region of a picture, or a
/// change of the user record such as a pot bought or oxygen collected. A worker writes the record a frame after the preferences
/// take the new balance. Each is noted in the very write of the preferences that changes the balance, and the next start undoes,
/// in one write, those whose region or change the record lacks. So a thing and what it earned or cost are kept together or lost
/// together, and a group that a kill took back pays once, when it is coloured again.
/// </summary>
internal sealed class PendingPayments(UserPrefsManager prefs)
{
    private const string Key = KeptPreferences.PendingPayments;
    private const string ChangesKey = KeptPreferences.PendingChanges;
    private const string RestartedKey = KeptPreferences.RestartedPictures;

    public List<Payment> All => prefs.GetObj<List<Payment>>(Key) ?? [];

    public List<ChangePayment> Changes => prefs.GetObj<List<ChangePayment>>(ChangesKey) ?? [];

    /// <summary>
    /// Each picture restarted since the last start, with the time of the record that the restart replaces. While that record is
    /// the one on the disk, what the regions coloured after the restart paid never reached it.
    /// </summary>
    public Dictionary<string, long> Restarted => prefs.GetObj<Dictionary<string, long>>(RestartedKey) ?? [];

    /// <summary>Not saved here either.</summary>
    public void NoteRestarted(string picture, long replaced) =>
        prefs.SetObj(RestartedKey, new Dictionary<string, long>(Restarted) { [picture] = replaced });

    /// <summary>Not saved here: the wallet saves the preferences with the new balance, and so the note goes with it.</summary>
    public void Note(PaidRegion region, Points currency, int count)
    {
        if (count != 0)
            prefs.SetObj(Key, All.Append(new Payment(region.Picture, region.Region, currency, count)).ToList());
    }

    /// <summary>Not saved here either.</summary>
    public void Note(string change, Points currency, int count)
    {
        if (count != 0)
            prefs.SetObj(ChangesKey, Changes.Append(new ChangePayment(change, currency, count)).ToList());
    }

    /// <summary>Keeps only those given, which wait for another start, and no change unless told. Not saved here either.</summary>
    public void KeepOnly(List<Payment> kept, bool keepChanges = false)
    {
        if (prefs.HasKey(Key))
            prefs.SetObj(Key, kept);
        if (prefs.HasKey(ChangesKey) && !keepChanges)
            prefs.SetObj(ChangesKey, new List<ChangePayment>());
        if (prefs.HasKey(RestartedKey))
        {
            var waiting = kept.Select(payment => payment.Picture).ToHashSet();
            prefs.SetObj(RestartedKey, Restarted.Where(picture => waiting.Contains(picture.Key)).ToDictionary());
        }
    }

    /// <summary>Keeps only the payments for regions given, and the changes as they are. Not saved here either.</summary>
    public void KeepPayments(List<Payment> kept) => prefs.SetObj(Key, kept);

    public sealed record Payment(string Picture, int Region, Points Currency, int Count);

    /// <param name="Change">The id that the user record holds once it holds the change.</param>
    public sealed record ChangePayment(string Change, Points Currency, int Count);
}
