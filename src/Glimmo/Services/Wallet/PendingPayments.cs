using Glimmo.Data;

namespace Glimmo.Services;

/// <summary>
/// The changes of the wallet that pay or are paid for a region which has yet to reach its picture's record: a worker writes the
/// record a frame after the preferences take the new balance. Each is noted in the very write of the preferences that changes
/// the balance, and the next start undoes, in one write, those whose region the record lacks. So a region and what it earned
/// or cost are kept together or lost together, and a group that a kill took back pays once, when it is coloured again.
/// </summary>
internal sealed class PendingPayments(UserPrefsManager prefs)
{
    private const string Key = KeptPreferences.PendingPayments;

    public List<Payment> All => prefs.GetObj<List<Payment>>(Key) ?? [];

    /// <summary>Not saved here: the wallet saves the preferences with the new balance, and so the note goes with it.</summary>
    public void Note(PaidRegion region, Points currency, int count)
    {
        if (count != 0)
            prefs.SetObj(Key, All.Append(new Payment(region.Picture, region.Region, currency, count)).ToList());
    }

    /// <summary>Keeps only those given, which wait for another start. Not saved here either.</summary>
    public void KeepOnly(List<Payment> kept)
    {
        if (prefs.HasKey(Key))
            prefs.SetObj(Key, kept);
    }

    public sealed record Payment(string Picture, int Region, Points Currency, int Count);
}
