namespace Glimmo.Core;

/// <summary>The debug switches. Only the forced debug mode changes while the game runs.</summary>
public sealed class DebugModeManager
{
    /// <summary>Set for a build that is made for testers, whatever the compiler's configuration.</summary>
    public bool BuiltForDebug { private get; init; }

    public bool ForceDisableDebug { private get; init; }

    public bool isProdAdsKeys { get; init; } = true;

    /// <summary>A rewarded video grants its reward at once.</summary>
    public bool isDisableAds { get; init; }

    public bool isManualDebugBuild { get; private set; }

    public bool isDebugBuild => isManualDebugBuild || (BuiltForDebug && !ForceDisableDebug);

    public void SetDebug(bool forced) => isManualDebugBuild = forced;
}
