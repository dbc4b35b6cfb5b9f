namespace Glimmo.Engine;

public sealed record OpenNextLayerSignal;

/// <summary>The next group was asked for while every group was open already: nothing opened and nothing was spent.</summary>
public sealed record NoGroupLeftSignal;

/// <summary>
/// The hint, which costs a special point. Without a number, any open region will do. The booster row's search is paid with
/// its free uses or oxygen, which its badge shows, and so spends no point.
/// </summary>
public sealed record FindLayerImageBySymbolSignal(LayerSymbolItem? SymbolItem = null, bool SpendsPoint = true);

/// <summary>The search, which costs no special point.</summary>
public sealed record FindLayerImageByBuster;

/// <param name="AutoColorState">The wanted state; none toggles.</param>
public sealed record ChangeAutoColoringStateSignal(bool? AutoColorState = null);

public sealed record AutoColoringStateChangedSignal(bool AutoColorState);

/// <param name="FrScore">How far the next point has been earned, 0 to 1.</param>
public sealed record ChangeSpecialPointsCountSignal(int Score, float FrScore, int PrevScore, float PrevFrScore);

public sealed record AdditionalPanelButtonClickedSignal(UIViewerButtonType Button);

public sealed record ShowInviteRewardPopupSignal(int UsersCount);

public enum UIViewerButtonType
{
    OpenCloseAdditionalPanel,
    Autoplay,
    OpenNextGroup,
    LookForLayer,
    AddPoints,
}
