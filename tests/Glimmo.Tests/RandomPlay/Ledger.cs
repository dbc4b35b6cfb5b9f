using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Engine;
using Glimmo.Services;

namespace Glimmo.Tests.RandomPlay;

/// <summary>Keeps its own account of what the player has coloured and owns, and fails the frame in which the game has less.</summary>
internal sealed class Ledger(TestGame game)
{
    private readonly Dictionary<string, HashSet<int>> _coloured = [];
    private readonly HashSet<string> _finished = [];
    private readonly Dictionary<Points, int> _balances = [];
    private AssetImage? _picture;
    private int _noted;

    public int Regions => _coloured.Values.Sum(regions => regions.Count);

    public IReadOnlyCollection<string> Finished => _finished;

    /// <summary>To be called for each newly booted game.</summary>
    public void Watch()
    {
        var bus = new SignalBus(game.Get<SignalHub>());
        bus.Subscribe<OnChangedParamSignal>(signal => _balances.TryAdd(signal.Param.Key, signal.Param.Current));
        bus.Subscribe<ChangeParamsPointSignal>(OnPayment);
        foreach (var (currency, balance) in _balances)
            Assert.True(game.Balance(currency) == balance, $"{balance} {currency} came back as {game.Balance(currency)}.");
        game.World.Ticked += CheckFrame;
    }

    /// <summary>The player has asked for all to be erased.</summary>
    public void Clear()
    {
        _coloured.Clear();
        _finished.Clear();
        _balances.Clear();
    }

    // The wallet stops at 0, so an overdraft shows only in the payment.
    private void OnPayment(ChangeParamsPointSignal payment)
    {
        var before = _balances.GetValueOrDefault(payment.Param);
        _balances[payment.Param] = game.Balance(payment.Param);
        Assert.True(before + payment.Count >= 0, $"{-payment.Count} {payment.Param} were taken from {before}.");
    }

    private void CheckFrame()
    {
        if (!game.Get<SceneLoader>().IsViewer)
            return;
        foreach (var currency in Enum.GetValues<Points>())
        {
            var (balance, booked) = (game.Balance(currency), _balances.GetValueOrDefault(currency));
            _balances[currency] = balance;
            Assert.True(balance >= booked, $"{booked} {currency} became {balance} without a payment.");
        }

        var hub = game.Get<RuntimeGameConfig>();
        if (_coloured.Keys.FirstOrDefault(key => !hub.IsImageWorkedOn(key)) is { } forgotten)
            Assert.Fail($"{forgotten} is no longer begun.");
        if (_finished.FirstOrDefault(key => !hub.IsImageCompleted(key)) is { } undone)
            Assert.Fail($"{undone} is no longer finished.");
        _finished.UnionWith(_coloured.Keys.Where(hub.IsImageCompleted));
        if (game.Get<ViewerManager>().AssetImage is { IsReady: true, ReplayActive: false } picture)
            Check(picture);
    }

    private void Check(AssetImage picture)
    {
        if ((picture, picture.Regions.ColouredCount) == (_picture, _noted))
            return;
        (_picture, _noted) = (picture, picture.Regions.ColouredCount);

        var now = picture.Regions.All.Where(region => region.IsComplete).Select(region => region.Id).ToHashSet();
        var lost = _coloured.GetValueOrDefault(picture.Key, []).Except(now).Count();
        Assert.True(lost == 0, $"{picture.Key} has lost {lost} regions.");
        if (now.Count > 0)
            _coloured[picture.Key] = now;

        // The group counter says what it counts, whatever mix of taps and aids came before.
        var counter = game.FindAll("GroupCount").FirstOrDefault()?.Get<Text>();
        if (!picture.IsFlowerMode && counter is { IsActiveAndEnabled: true } && counter.Value.Split('/') is [var done, var total])
        {
            var inGroup = picture.Groups.CurrentGroupRegions.Count(region => region.IsComplete);
            Assert.True(int.Parse(done) == inGroup && inGroup <= int.Parse(total), $"The group counter says {done}/{total}.");
        }

        // The ring of the current number stands where the player can tap, in the group being coloured when that has any.
        var open = picture.Regions.Colourable.ToList();
        var inReach = open.Any(picture.Groups.IsInCurrentGroup) ? open.Where(picture.Groups.IsInCurrentGroup) : open;
        if (picture.Regions.Selected is { ItemType: SymbolItems.Symbol } ringed && open.Count > 0)
            Assert.True(inReach.Any(region => region.SymbolItem == ringed), $"The ring is on {ringed.Key}, which has nothing to tap.");
    }
}
