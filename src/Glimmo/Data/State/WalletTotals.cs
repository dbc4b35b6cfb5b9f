namespace Glimmo.Data;

/// <summary>
/// What each game that shares a player's cloud copy has earned and spent of each currency, in all. A game only ever adds to
/// its own totals, so two copies merge by taking the larger of each game's: a copy taken twice, or taken back from a game that
/// took it first, changes nothing. The balance is what the totals say.
/// </summary>
public sealed class WalletTotals
{
    /// <summary>
    /// Not a game: the coins that the games together spent twice before they met, given back so that no balance falls below 0.
    /// Games that meet such a debt each cover all of it, and the larger cover is the one that stays, so it is covered once.
    /// </summary>
    public const long Covered = 0;

    public Dictionary<long, Dictionary<Points, long>> Earned { get; init; } = [];

    public Dictionary<long, Dictionary<Points, long>> Spent { get; init; } = [];

    [Newtonsoft.Json.JsonIgnore]
    public bool IsEmpty => Earned.Count == 0 && Spent.Count == 0;

    /// <summary>The totals of a record; empty for one from a game that kept none.</summary>
    public static WalletTotals Of(UserDataModel record) => new()
    {
        Earned = Copy(record.WalletEarned),
        Spent = Copy(record.WalletSpent),
    };

    /// <summary>Puts a copy of the totals into the record.</summary>
    public void Into(UserDataModel record) => (record.WalletEarned, record.WalletSpent) = (Copy(Earned), Copy(Spent));

    /// <summary>The balance, before <see cref="Cover"/> keeps it from falling below 0.</summary>
    public long Sum(Points currency) => (long)Int128.Clamp(Total(Earned, currency) - Total(Spent, currency), long.MinValue, long.MaxValue);

    /// <summary>The balance as the wallet holds it: from 0 to the largest integer.</summary>
    public int Balance(Points currency) => (int)Math.Clamp(Sum(currency), 0, int.MaxValue);

    /// <summary>A change of this game's balance: an earning or a spending.</summary>
    public void Add(long game, Points currency, long change)
    {
        if (change == 0)
            return;
        var side = change > 0 ? Earned : Spent;
        var own = side.TryGetValue(game, out var held) ? held : side[game] = [];
        own[currency] = (long)Int128.Min((Int128)own.GetValueOrDefault(currency) + Int128.Abs(change), long.MaxValue);
    }

    /// <summary>
    /// Counts in a balance that the totals do not account for, one that a game which kept no totals left. What it held of the
    /// last copy it shared with other games, <paramref name="shared"/>, is covered, as every game that grew from that copy
    /// covers it, so that it counts once; the rest is the change of <paramref name="game"/>.
    /// </summary>
    public void Account(Points currency, long balance, long game, long shared)
    {
        RaiseTo(currency, shared);
        Add(game, currency, balance - Sum(currency));
    }

    /// <summary>Each game's larger totals of the two. True when the other held anything that these lacked.</summary>
    public bool Merge(WalletTotals other) => MergeSide(Earned, other.Earned) | MergeSide(Spent, other.Spent);

    /// <summary>Gives back what the balance owes below 0. Returns how much that was.</summary>
    public long Cover(Points currency) => RaiseTo(currency, 0);

    /// <summary>
    /// Covers what the balance lacks of <paramref name="balance"/>: a balance of unknown origin, which every game that takes it
    /// covers alike and which so counts once. Returns how much that was.
    /// </summary>
    public long RaiseTo(Points currency, long balance)
    {
        var lacking = (long)Int128.Clamp((Int128)balance - Sum(currency), 0, long.MaxValue);
        Add(Covered, currency, lacking);
        return lacking;
    }

    public WalletTotals Copy() => new() { Earned = Copy(Earned), Spent = Copy(Spent) };

    /// <summary>A copy from outside may hold any number: the sum is taken wide enough that none can wrap it around.</summary>
    private static Int128 Total(Dictionary<long, Dictionary<Points, long>> side, Points currency) =>
        side.Values.Aggregate(Int128.Zero, (sum, game) => sum + game.GetValueOrDefault(currency));

    private static bool MergeSide(Dictionary<long, Dictionary<Points, long>> into, Dictionary<long, Dictionary<Points, long>> from)
    {
        var grew = false;
        foreach (var (game, totals) in from)
        {
            var held = into.TryGetValue(game, out var own) ? own : into[game] = [];
            foreach (var (currency, total) in totals)
            {
                if (total <= held.GetValueOrDefault(currency))
                    continue;
                held[currency] = total;
                grew = true;
            }
        }
        return grew;
    }

    private static Dictionary<long, Dictionary<Points, long>> Copy(Dictionary<long, Dictionary<Points, long>>? side) =>
        side.WithoutNulls().ToDictionary(
            game => game.Key,
            game => game.Value.Where(total => total.Value > 0).ToDictionary(total => total.Key, total => total.Value));
}
