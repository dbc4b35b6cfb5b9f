namespace Glimmo.Data;

/// <summary>Asks the wallet to add to a currency, or with a negative count to take from it.</summary>
public sealed record ChangeParamsPointSignal(Points Param, int Count);

/// <summary>The player lacks a currency for what they tried.</summary>
public sealed record ShowPointsPopupSignal(Points Currency, CurrencyAlertPlacement Placement);

public enum CurrencyAlertPlacement
{
    gallery,
    game,
    shop,
    garden,
    flower,
}
