namespace Glimmo.Data;

/// <summary>Asks the wallet to add to a currency, or with a negative count to take from it.</summary>
/// <param name="For">The region whose colouring the change pays or is paid for. It stands until the next start, which undoes the
/// change should the region not have reached the picture's record.</param>
/// <param name="Change">The id of the change of the user record that the change pays or is paid for, such as a pot bought or
/// oxygen collected. It stands until the next start, which undoes the change should the record not hold that id.</param>
public sealed record ChangeParamsPointSignal(Points Param, int Count, PaidRegion? For = null, string? Change = null);

/// <summary>
/// A picture was restarted and its first region coloured since: its record is about to be replaced by one that holds only that
/// region. Sent before the new record is written.
/// </summary>
public sealed record PictureRecordReplacedSignal(string Picture);

/// <summary>A region of a picture, by the picture's key and the region's index.</summary>
public readonly record struct PaidRegion(string Picture, int Region);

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
