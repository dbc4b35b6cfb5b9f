using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>Asks the picture to colour a region.</summary>
/// <param name="ClickPosition">The world point of the action; zero when there is none.</param>
/// <param name="Delay">Seconds before the reveal starts.</param>
public sealed record ActionLayerImageSignal(LayerImageItem? ImageItem, Vector3 ClickPosition = default, float Delay = 0);

/// <summary>A region has begun to be coloured.</summary>
public sealed record OpenItemImageSignal;

/// <summary>
/// An action of the player colours this region: a tap, the start button, the wand or the all-in, but not auto-colouring.
/// An action that colours nothing, on a closed region or without a leaf to pay, does not come here.
/// </summary>
public sealed record ActionColouredLayerSignal(LayerImageItem ImageItem);

/// <param name="ActionCount">Reveals in progress.</param>
public sealed record ChangeActionCountSignal(int ActionCount);

/// <summary>A group of regions has opened.</summary>
/// <param name="CountOpened">Its regions that are coloured already.</param>
/// <param name="CountLeaf">What finishing it pays.</param>
public sealed record InitializeGroupSignal(int CountItem, int CountOpened, int CountLeaf);

/// <summary>A group is finished and paid for. The picture goes on when the window has closed and called back.</summary>
public sealed record ShowHideGroupEndWindow(int CountLeaf, Action? Callback);

/// <summary>The region on which colouring starts has been chosen.</summary>
public sealed record SelectStartImageLayerSignal(LayerImageItem Layer);

public sealed record PlayButtonClickOnLayerSignal(LayerImageItem? LayerItem);

/// <summary>The player may move the camera from now on.</summary>
public sealed record FirstLayerColoredSignal;

/// <summary>Every region is coloured; the last reveals may still be running.</summary>
public sealed record CompleteImageSignal;

/// <param name="DropReward">Drops that the finish menu is to pay.</param>
public sealed record ShowWinMenuSignal(SharingMenuStatus Status, int DropReward = 0);

/// <summary>Plays a celebration.</summary>
public sealed record PlayResultSignal;

/// <summary>The picture is set up, with its saved progress in place.</summary>
public sealed record InitializeAssetImageSignal(AssetImage AssetImage);
