namespace Glimmo.UiKit;

/// <summary>The colours of one graphic in each state of a button.</summary>
public sealed record ColorsModel(Color Normal, Color Highlighted, Color Pressed, Color Disabled);

/// <summary>A button that tints any number of graphics as it is pointed at, pressed or switched off.</summary>
public class MultiImageButton : Button
{
    private readonly Dictionary<Graphic, ColorsModel> _graphics = [];
    private State _state;

    private enum State
    {
        Normal,
        Highlighted,
        Pressed,
        Disabled,
    }

    private State CurrentState =>
        !Interactable ? State.Disabled : IsPressed ? State.Pressed : IsPointedAt ? State.Highlighted : State.Normal;

    // The rectangle is tested first, which spares every other button on the screen a hit test.
    private bool IsPointedAt => !World.Input.UsingTouch
        && Node.WorldRect.Contains(World.Screen.ToCanvas(World.Input.PointerPosition))
        && World.Pointer.IsOverControl
        && World.Pointer.Hovered?.Node.GetInParents<Control>() == this;

    /// <summary>Sets or replaces a graphic's colours, at once.</summary>
    public void Tint(Graphic graphic, ColorsModel colors)
    {
        _graphics[graphic] = colors;
        graphic.Color = ColorIn(_state, colors);
    }

    protected override void OnEnabled() => Enter(Interactable ? State.Normal : State.Disabled, seconds: 0);

    protected override void OnLateFrame()
    {
        if (CurrentState is var state && state != _state)
            Enter(state, Pace.Quick);
    }

    private static Color ColorIn(State state, ColorsModel colors) => state switch
    {
        State.Highlighted => colors.Highlighted,
        State.Pressed => colors.Pressed,
        State.Disabled => colors.Disabled,
        _ => colors.Normal,
    };

    private void Enter(State state, float seconds)
    {
        _state = state;
        StopAllTasks();
        foreach (var graphic in _graphics.Keys)
        {
            // The goal is read anew in each frame, since a click often recolours the button that it has just released.
            var from = graphic.Color;
            StartTask(Time.Over(seconds, t => graphic.Color = Color.Lerp(from, ColorIn(state, _graphics[graphic]), t)));
        }
    }
}
