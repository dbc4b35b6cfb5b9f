namespace Glimmo.UiKit;

/// <summary>A spinner. It turns only while it plays, so a stopped one costs no redrawing.</summary>
public sealed class UILoading(Node arc) : Component
{
    private const float DegreesPerSecond = 400;

    public bool AutoPlayOnEnable { get; init; }

    /// <summary>The spinner shows only while it plays.</summary>
    public bool HideIfDisable { get; init; }

    public bool IsPlaying { get; private set; }

    /// <summary>How far it has turned, in degrees, so that another spinner in its place may go on from there.</summary>
    public float Turn
    {
        get => arc.Rotation;
        set => arc.Rotation = value % 360;
    }

    public void Play()
    {
        if (IsPlaying)
            return;
        IsPlaying = true;
        if (HideIfDisable)
            Node.Active = true;
    }

    public void Stop(bool reset = true)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        if (reset)
            arc.Rotation = 0;
        if (HideIfDisable)
            Node.Active = false;
    }

    protected override void OnEnabled()
    {
        if (AutoPlayOnEnable)
            Play();
    }

    protected override void OnFrame()
    {
        if (IsPlaying)
            arc.Rotation = (arc.Rotation - DegreesPerSecond * Time.UnscaledDeltaTime) % 360;
    }

    protected override void OnDisabled()
    {
        if (AutoPlayOnEnable)
            Stop();
    }
}
