using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>
/// One celebration: an emblem, if it has one, pops up and leaves again, and confetti flies at the height of its pop.
/// </summary>
public sealed class ResultAnimator(Sounds sound, Confetti confetti, Node? emblem = null) : Component
{
    public Sounds Sound => sound;

    public void Play()
    {
        StopAllTasks();
        StartTask(Animate());
    }

    private IEnumerator<Wait> Animate()
    {
        if (emblem is null)
        {
            confetti.Play();
            yield break;
        }

        (emblem.Scale, emblem.Active) = (Vector2.Zero, true);
        yield return Wait.For(emblem.ScaleTo(Vector2.One, 0.3f, Curve.Overshoot));
        confetti.Play();
        yield return Wait.Seconds(0.6f);
        yield return Wait.For(emblem.ScaleTo(Vector2.Zero, 0.2f, Curve.EaseIn));
        emblem.Active = false;
    }
}
