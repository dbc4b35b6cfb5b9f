using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>
/// Plays one of the celebrations, chosen at random, when a picture is finished. Not while the player saves power.
/// </summary>
public sealed class ResultManager(Kit kit, SceneRoot root, SignalBus bus, RuntimeGameConfig hub, Random random) : IInitializable
{
    private readonly CelebrationLayout _layout = new(kit, random);

    public void Initialize()
    {
        root.Node.AddChild(_layout.Root);
        bus.Subscribe<PlayResultSignal>(Play);
    }

    private void Play()
    {
        if (hub.Settings.GreenMode)
            return;
        var chosen = _layout.Animators[random.Next(_layout.Animators.Count)];
        foreach (var animator in _layout.Animators)
            animator.Node.Active = animator == chosen;
        _layout.Root.Active = true;
        kit.Play(chosen.Sound);
        chosen.Play();
    }
}
