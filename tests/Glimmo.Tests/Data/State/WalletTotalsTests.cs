/*
 * Checks the arithmetic of WalletTotals, which keeps coins per game so that copies of one wallet
 * can be merged without counting a change twice. Played builds totals from a list of changes, and
 * the tests merge, cover or store them and compare balances. Merge and Cover change the object
 * they are called on, so the order of calls matters.
 */
using Glimmo.Data;

namespace Glimmo.Tests.Data;

public sealed class WalletTotalsTests
{
    private const long First = 11, Second = 22;

    /// <summary>Each game's changes, in the order they are made: (game, change) of leaves.</summary>
    private static WalletTotals Played(params (long Game, long Change)[] changes)
    {
        var totals = new WalletTotals();
        foreach (var (game, change) in changes)
            totals.Add(game, Points.leaf, change);
        return totals;
    }

    /// <summary>
    /// Changes known to both sides count once: 8 against 8 + 5 gives 13, not 21, and 8 + 4 against
    /// 8 + 5 gives 17. Keeping the larger balance would not do, since in the last case 8 unspent
    /// leaves meet the same 8 spent and must end at 0.
    /// </summary>
    public static TheoryData<string, WalletTotals, WalletTotals, int> Merges() => new()
    {
        { "began apart", Played((First, 8)), Played((Second, 8), (Second, -3)), 13 },
        { "one grew from the other", Played((First, 8)), Played((First, 8), (Second, 5)), 13 },
        { "both grew from a common copy", Played((First, 8), (First, 4)), Played((First, 8), (Second, 5)), 17 },
        { "the same copy", Played((First, 8), (Second, -2)), Played((First, 8), (Second, -2)), 6 },
        { "spending that the other has not heard of", Played((First, 8), (First, -8)), Played((First, 8)), 0 },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Copies_merge_to_the_same_balance_in_either_order_and_however_often(
        string what, WalletTotals here, WalletTotals there, int balance)
    {
        // Merging into copies leaves here and there as they were, so both directions start from
        // the same totals.
        var one = here.Copy();
        one.Merge(there);
        one.Merge(there);
        one.Merge(here);
        var other = there.Copy();
        other.Merge(here);

        Assert.Equal((balance, balance), (one.Balance(Points.leaf), other.Balance(Points.leaf)));
        // Merge returns false when the other side brings nothing new, which shows that both
        // results are equal in full and not just in balance.
        Assert.False(one.Copy().Merge(other), what);
    }

    [Fact]
    public void Coins_that_both_games_spent_are_covered_once_whichever_game_covers_them()
    {
        // Both held the first game's 10 leaves and spent 8 of them before they met.
        var (first, second) = (Played((First, 10), (First, -8)), Played((First, 10), (Second, -8)));
        first.Merge(second);
        second.Merge(first);

        // Together the games earned 10 and spent 16, so each finds 6 missing and covers it before
        // hearing of the other's cover.
        Assert.Equal((6, 6), (first.Cover(Points.leaf), second.Cover(Points.leaf)));
        first.Add(First, Points.leaf, 1);
        first.Merge(second);
        second.Merge(first);

        // Were both covers counted, the balance would be 6 + 1 = 7 instead of 1.
        Assert.Equal((1, 1), (first.Balance(Points.leaf), second.Balance(Points.leaf)));
        Assert.Equal(0, second.Cover(Points.leaf));
    }

    [Fact]
    public void A_record_holds_the_totals_and_gives_back_none_that_a_damaged_copy_made_negative()
    {
        var record = new UserDataModel();
        Played((First, 5), (First, -2)).Into(record);
        // The negative entry is ignored, leaving 5 - 2 = 3 leaves. Two entries of long.MaxValue
        // would overflow when added, so the sum stops at that value and the balance at
        // int.MaxValue.
        record.WalletEarned![Second] = new() { [Points.leaf] = -900, [Points.drop] = long.MaxValue };
        record.WalletEarned[First + 1] = new() { [Points.drop] = long.MaxValue };

        var read = WalletTotals.Of(record);

        Assert.Equal((3, int.MaxValue), (read.Balance(Points.leaf), read.Balance(Points.drop)));
        Assert.Equal(long.MaxValue, read.Sum(Points.drop));
    }
}
