namespace Glimmo.UiKit;

/// <summary>A line under a stretch of a text's first line. A stretch that the text does not reach leaves the line as it is.</summary>
public sealed class Underline(Text text, int start, int end) : Component
{
    private const float Thickness = 0.1f;

    private readonly Node _line = new("Underline");

    protected override void OnFirstFrame()
    {
        _line.AnchorMin = _line.AnchorMax = text.Node.Pivot;
        text.Node.AddChild(_line.With(new Image { Color = text.Color, RaycastTarget = false }));
    }

    protected override void OnLateFrame()
    {
        if (start >= end || end > text.PlainText.Length)
            return;
        var (from, to) = (text.CursorAt(start), text.CursorAt(end));
        _line.AnchoredPosition = (from + to) / 2;
        _line.SizeDelta = new Vector2(to.X - from.X, text.Font.LineHeight * text.FittedFontSize * Thickness);
    }
}
