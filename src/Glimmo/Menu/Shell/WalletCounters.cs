using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Services;
using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>
/// The balances as the top bar, the gallery and the shop show them. While in sight they count to every new amount. They watch
/// the wallet instead of listening to it, since a merge with the cloud copy changes it without a signal.
/// </summary>
public sealed class WalletCounters : Component
{
    private const float CountSeconds = 0.4f;

    private readonly WalletCountersLayout _view;
    private readonly ScoreManager _wallet;
    private readonly TaskHost _tasks;
    private readonly Dictionary<Points, int> _shown = [];

    public WalletCounters(Kit kit, ScoreManager wallet, TaskHost tasks)
    {
        (_view, _wallet, _tasks) = (new WalletCountersLayout(kit), wallet, tasks);
        _view.Root.Add(this);
    }

    public Node this[Points currency] => _view.Panels[currency].Node;

    public void Dress(PointsColor colors)
    {
        foreach (var panel in _view.Panels.Values)
            panel.ChangeColorTxtAndBg(colors.Background, colors.Font);
    }

    protected override void OnEnabled()
    {
        foreach (var (currency, panel) in _view.Panels)
            panel.SetDataCounter($"{_shown[currency] = _wallet.GetCurrentPoint(currency)}");
    }

    protected override void OnFrame()
    {
        foreach (var (currency, panel) in _view.Panels)
        {
            var (before, now) = (_shown[currency], _wallet.GetCurrentPoint(currency));
            if (now != before)
                panel.ChangeData(delay: 0, prefix: "", before, _shown[currency] = now, CountSeconds, _tasks);
        }
    }
}
