namespace Glimmo.Modes.Garden;

public enum Tutor
{
    flower,
    pot,
}

public sealed record ShowTutorPopupSignal(Tutor Key, string FlowerKey);

/// <summary>An open tutorial has closed.</summary>
public sealed record HideTutorPopupSignal;

/// <summary>Opens the pot chooser for a planted flower. The texture stays the sender's.</summary>
public sealed record ShowWinFlowerSignal(Texture? Flower, string FlowerKey);

/// <summary>A flower now stands in another kind of pot.</summary>
public sealed record ChangeFlowerPot(string FlowerKey, int PotKey);

/// <summary>The menu of a finished flower has closed: its pot flies to the shelf.</summary>
public sealed record ShowFlowerWinAnimation(string FlowerId);
