namespace Glimmo.Core;

/// <summary>The pages of the main menu.</summary>
public enum WindowsScreen : byte
{
    None,
    MyWorks,
    Challenge,
    Garden,
    Shop,
    Win,
    Settings,
    Month,
}

public sealed record ShowWindowSignal(WindowsScreen Key);

/// <summary>A page has closed.</summary>
public sealed record HideWindowSignal(WindowsScreen Key);

/// <summary>The player leaves the colouring view for the menu.</summary>
public sealed record BackToMenuSignal;

/// <summary>The player goes on from the finish menu to the main menu.</summary>
public sealed record WinContinueButtonSignal;

public sealed record ContinueColoringImageSignal(bool Continue);

public sealed record PlayViewerTweenSignal(bool Full);

/// <summary>Another picture is to replace the one in the running colouring scene.</summary>
public sealed record ReinitializeAssetSignal;

public sealed record OpenMyWorksFromNotificationSignal;

/// <summary>The finish view opens.</summary>
public sealed record OnSharingZoominSignal;

/// <summary>The finish view closes.</summary>
public sealed record OnSharingZoomoutSignal;

/// <summary>The finish view has closed and the camera is back.</summary>
public sealed record OnSharingZoomoutFinishedSignal;

/// <summary>The catalogues were read again: the calendar views redraw.</summary>
public sealed record OnRedrawView;

/// <summary>Why the finish menu opens.</summary>
public enum SharingMenuStatus
{
    None,
    AlreadyStarted,
    FinishColoring,
    CompleteImage,
    ShareImage,
    GenerateScreen,
}
