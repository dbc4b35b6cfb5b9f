namespace Glimmo.UiKit;

/// <summary>A ring around a percentage.</summary>
public sealed class ProgressPanel(Image arc, Text percent) : Component
{
    public void ToggleEnabled(bool enabled) => Node.Active = enabled;

    /// <summary>From 0 to 1. A panel that is switched off ignores it.</summary>
    public void SetData(float value)
    {
        if (!Node.Active)
            return;
        arc.FillAmount = value;
        percent.Value = $"{(int)MathF.Round(arc.FillAmount * 100)}%";
    }
}
