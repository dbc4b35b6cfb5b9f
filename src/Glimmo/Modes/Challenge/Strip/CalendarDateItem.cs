namespace Glimmo.Modes.Challenge;

/// <summary>The colours of a day cell in one state.</summary>
public sealed record StateParams(Color SpriteColor, Color TextColor);

/// <summary>A day cell: a number on a disc, both coloured by the day's state.</summary>
public class CalendarDateItem(Button button, Image bg, Text day, Func<CalendarDateItem.States, StateParams> colorsOf) : Component
{
    public enum States
    {
        unlocked,
        started,
        finished,
        locked,
        unavailable,
        current,
    }

    public event Action<DateTime>? EvClicked;

    public DateTime Date { get; private set; }

    public States State { get; private set; } = States.unavailable;

    protected virtual bool CanBeChosen => State != States.unavailable;

    public void SetData(DateTime date, States state)
    {
        (Date, State) = (date, state);
        Node.Active = true;
        SetActive(true);
        day.Value = $"{date.Day}";
        (bg.Color, day.Color) = colorsOf(state);
    }

    /// <summary>False leaves a blank that keeps its place and takes no click.</summary>
    public void SetActive(bool value)
    {
        day.Node.Active = bg.Node.Active = value;
        button.Interactable = value && CanBeChosen;
    }

    protected override void OnCreated() => button.Clicked += () => EvClicked?.Invoke(Date);
}
