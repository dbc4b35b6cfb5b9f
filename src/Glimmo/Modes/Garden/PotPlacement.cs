namespace Glimmo.Modes.Garden;

/// <summary>
/// A pot that the player took from the shop to use: the next click on a pot in the garden chooses one for its flower, even
/// one with bubbles to collect. Leaving the garden forgets it.
/// </summary>
public sealed class PotPlacement
{
    public bool IsWaiting { get; set; }
}
