namespace Glimmo.UiKit;

/// <summary>Sinks its node a little while a control is held.</summary>
public sealed class PressDip(Control control) : Component
{
    // A depth in canvas units, so that a wide row moves no further than a small button.
    private const float Depth = 16;
    private const float MinScale = 0.9f;

    protected override void OnCreated() => control.PressedChanged += Dip;

    protected override void OnDisabled() => Node.CenterScale = 1;

    private void Dip(bool pressed)
    {
        var from = Node.CenterScale;
        var to = pressed ? MathF.Max(MinScale, 1 - Depth / MathF.Max(Node.Size.X, Node.Size.Y)) : 1;
        StopAllTasks();
        StartTask(Time.Over(pressed ? Pace.Quick / 2 : Pace.Normal, t => Node.CenterScale = float.Lerp(from, to, t)));
    }
}
