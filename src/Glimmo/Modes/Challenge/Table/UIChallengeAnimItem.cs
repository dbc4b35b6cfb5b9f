using Glimmo.Data;
using Glimmo.Menu;

namespace Glimmo.Modes.Challenge;

/// <summary>A week table's tile whose picture swells into view when it has just been finished, and again with its week.</summary>
public sealed class UIChallengeAnimItem(TileServices services, ChallengeTileLayout view) : UIChallengeImageItem(services, view)
{
    private const float FramedScale = 1.1f;
    private const float GrowSeconds = 0.8f;
    private const float SettleSeconds = 0.04f;

    private TaskHandle? _animation;

    /// <summary>Whether the tile has shown its finished look.</summary>
    public bool AnimationCompleted { get; private set; }

    private float Scale { set => Surface.Node.CenterScale = value; }

    public override void SetItem(string listType, string key, ImageModel model)
    {
        base.SetItem(listType, key, model);
        _animation?.Stop();
        if (!IsCompleted)
            AnimationCompleted = false;
        else if (key == Services.Runtime.ImageItemKey && !AnimationCompleted)
            Pulse(begin: 0, max: 1.2f, min: FramedScale, () => AnimationCompleted = true);
        else
            (Scale, AnimationCompleted) = (FramedScale, true);
    }

    /// <summary>Sheds the frame, as the tiles of a finished week do.</summary>
    /// <param name="force">At once, without the flourish.</param>
    public void CompletedAnimation(bool force)
    {
        if (force)
            Unframe();
        else
            Pulse(begin: 0.7f, max: 1.05f, min: 1, Unframe);

        void Unframe()
        {
            Scale = 1;
            ToggleBorders(false);
        }
    }

    private void Pulse(float begin, float max, float min, Action done)
    {
        _animation?.Stop();
        _animation = Services.Tasks.StartTask(ShowCompletedAnimation(begin, max, min).Then(done));
    }

    private IEnumerator<Wait> ShowCompletedAnimation(float begin, float max, float min)
    {
        var time = Services.Tasks.Time;
        yield return Wait.For(time.Over(GrowSeconds, t => Scale = float.Lerp(begin, max, t) * max, Curve.Linear));
        yield return Wait.Frame;
        yield return Wait.For(time.Over(SettleSeconds, t => Scale = t < 1 ? float.Lerp(max, min, t) * min : min, Curve.Linear));
    }
}
