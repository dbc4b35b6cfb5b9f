namespace Glimmo.UiKit;

/// <summary>A tween of any value type: it moves one property between the value laid out (progress 0) and a finish value (1).</summary>
public abstract class IUITweener : Component
{
    /// <summary>Waiting out its delay, or running.</summary>
    public abstract bool Active { get; }

    /// <summary>Seconds for a full run.</summary>
    public float PlayTime { get; set; } = 1;

    public float Delay { get; set; }

    /// <summary>Takes the present value as the start, unless a start that differs from the finish is known already.</summary>
    public abstract void InitializeValues(bool force);

    /// <summary>
    /// Goes on from wherever the property stands, and drops the callback of an unfinished play. Without a host, a hidden
    /// tween does not start and never calls back.
    /// </summary>
    public abstract void Play(bool forward, TaskGroup? host = null, Action? callback = null);

    public abstract void Stop(bool reset);

    public abstract void Reset();

    /// <summary>Shows a progress without running.</summary>
    public abstract void OnTween(float time);
}
