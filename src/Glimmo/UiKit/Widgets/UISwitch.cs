namespace Glimmo.UiKit;

/// <summary>The look of a toggle: a knob that slides along a track.</summary>
public sealed class UISwitch(Toggle toggle, Image track, Node knob) : Component
{
    public const float Width = 128;
    public const float Height = 72;
    public const float Knob = 56;

    private const float Travel = (Width - Height) / 2;

    private float _position;

    protected override void OnCreated() => toggle.ValueChanged += Slide;

    protected override void OnEnabled() => Show(toggle.IsOn ? 1 : 0);

    protected override void OnFirstFrame()
    {
        // A value given while the screen was being set up is there from the start.
        StopAllTasks();
        OnEnabled();
    }

    private void Slide(bool on)
    {
        var from = _position;
        StopAllTasks();
        StartTask(Time.Over(Pace.Normal, t => Show(float.Lerp(from, on ? 1 : 0, t))));
    }

    private void Show(float position)
    {
        _position = position;
        knob.AnchoredPosition = new Vector2(float.Lerp(-Travel, Travel, position), 0);
        track.Color = Color.Lerp(Colors.Inactive, Colors.Accent, position);
    }
}
