namespace Glimmo.Data;

/// <summary>What the version rule of the catalogues needs to know of the running game.</summary>
public readonly record struct RunningBuild(string AppVersion, bool ForceDebug = false, bool IsDebugBuild = false);
