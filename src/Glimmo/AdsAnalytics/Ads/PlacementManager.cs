/*
 * Holds one current placement, which begins as Default and changes through SetPlacement.
 * SetGamePlacement translates a picture's complexity and passes the result to it.
 */
using Glimmo.Data;

namespace Glimmo.AdsAnalytics;

public enum InterPlacement
{
    Default,
    SuperEasyGame,
    EasyGame,
    MediumGame,
    HardGame,
}

/// <summary>Where the player is, in the terms of ad placements.</summary>
public sealed class PlacementManager
{
    public InterPlacement CurrentPlacement { get; private set; }

    public void SetPlacement(InterPlacement placement) => CurrentPlacement = placement;

    /// <summary>
    /// A complexity other than these four leaves the placement as it was.
    /// </summary>
    public void SetGamePlacement(Complexity complexity) => SetPlacement(complexity switch
    {
        Complexity.super_easy => InterPlacement.SuperEasyGame,
        Complexity.easy => InterPlacement.EasyGame,
        Complexity.medium => InterPlacement.MediumGame,
        Complexity.hard => InterPlacement.HardGame,
        _ => CurrentPlacement,
    });
}
