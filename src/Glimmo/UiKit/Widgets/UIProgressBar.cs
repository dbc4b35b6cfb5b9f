namespace Glimmo.UiKit;

/// <summary>A bar that fills from the left, with a text on it.</summary>
public sealed class UIProgressBar(Image fill, Text text) : Component
{
    private float _max = 1;
    private float _value;

    public Image Fill => fill;

    /// <summary>
    /// The fill is the whole track's shape cut off at the amount, so that a little is a thin sliver at the left end rather than
    /// a disc under the bar's text.
    /// </summary>
    public bool CutsFill { get; init; }

    public float Fraction => _max > 0 ? Math.Clamp(_value / _max, 0, 1) : 0;

    public void ChangeText(string value) => text.Value = value;

    public void ChangeMax(float max)
    {
        _max = max;
        Redraw();
    }

    public void ChangeValue(float value)
    {
        _value = value;
        Redraw();
    }

    public void Activate() => Node.Active = true;

    public void Deactivate() => Node.Active = false;

    protected override void OnCreated() => Redraw();

    private void Redraw()
    {
        if (CutsFill)
        {
            fill.Node.Stretch();
            (fill.FillMethod, fill.FillAmount, fill.Node.Active) = (FillMethod.Horizontal, Fraction, Fraction > 0);
            return;
        }

        // The fill starts out as a full circle, so that its round ends never poke out of the track.
        var node = fill.Node.At(TextAnchor.LowerLeft);
        node.AnchorMax = new Vector2(Fraction, 1);
        node.SizeDelta = new Vector2(Node.Size.Y * (1 - Fraction), 0);
        node.Active = Fraction > 0;
    }
}
