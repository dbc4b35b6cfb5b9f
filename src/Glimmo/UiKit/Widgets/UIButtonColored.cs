namespace Glimmo.UiKit;

/// <summary>An icon button whose colour follows the page and the theme.</summary>
public sealed class UIButtonColored(UIButton button) : Component
{
    public UIButton Button => button;

    public void OnClick(Action? callback) => button.Clicked += callback;

    public void ToggleEnabled(bool status) => Node.Active = status;

    public void ToggleBackground(bool status) => button.Face.Enabled = status;

    public void ToggleInteractable(bool status) => button.Interactable = status;

    /// <summary>A hidden button takes the colour at once.</summary>
    public void ChangeColor(Color color, float time = 0)
    {
        StopAllTasks();
        if (Node.ActiveInHierarchy)
            StartTask(Fade(button.ContentColor, color, time));
        else
            button.Colored(button.FaceColor, color);
    }

    private IEnumerator<Wait> Fade(Color from, Color to, float seconds)
    {
        try
        {
            yield return Wait.For(Time.Over(seconds, t => button.Colored(button.FaceColor, Color.Lerp(from, to, t))));
        }
        finally
        {
            // Hidden half-way, the button must not come back in a colour between the two.
            if (!Node.ActiveInHierarchy)
                button.Colored(button.FaceColor, to);
        }
    }
}
