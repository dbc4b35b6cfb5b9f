using SkiaSharp;

namespace Glimmo.App;

/// <summary>
/// One turn of the game's loop, the same for every host: its events into the input, the pause while it is out of sight, the
/// sound, the world's step, a drawing when anything changed, and the cursor. A host overrides what stands for each, and
/// paces the turns itself; the tests run these same turns on a stepped clock.
/// </summary>
public abstract class HostLoop(Game game)
{
    /// <summary>Out of sight, such as minimised: the game is paused and nothing is drawn.</summary>
    protected abstract bool IsHidden { get; }

    /// <summary>The host lost what it showed, and must be drawn whether or not anything changed.</summary>
    protected virtual bool IsExposed => false;

    public void Turn(float seconds)
    {
        var world = game.World;
        Pump();
        game.SetPaused(IsHidden);
        Mix(seconds);
        world.Step(seconds);
        if (!IsHidden && (world.NeedsRedraw || IsExposed))
            Present(world.Draw);
        ShowHand(world.Pointer.IsOverControl);
    }

    /// <summary>Queues what came from the host since the last turn into the world's input.</summary>
    protected abstract void Pump();

    /// <summary>Plays or passes over this turn's share of the game's sound.</summary>
    protected abstract void Mix(float seconds);

    /// <summary>Draws the screen where the player sees it.</summary>
    protected abstract void Present(Action<SKCanvas> draw);

    /// <summary>Shows the pointer as a hand over what can be pressed.</summary>
    protected virtual void ShowHand(bool overControl)
    {
    }
}
