using Glimmo.Data;

namespace Glimmo.UiKit;

/// <summary>Mirrors something for a right-to-left language, and never mirrors it back by being asked twice.</summary>
public abstract class UILocalizationMirror(LocalizationManager texts) : UILocalizationAbstract
{
    private bool _mirrored;

    protected sealed override void Localize()
    {
        if (_mirrored || !texts.IsRightToLeft)
            return;
        _mirrored = true;
        Mirror(texts);
    }

    protected abstract void Mirror(LocalizationManager mirror);
}

/// <summary>Mirrors a text's alignment.</summary>
public sealed class UILocalizationFont(Text text, LocalizationManager texts) : UILocalizationMirror(texts)
{
    protected override void Mirror(LocalizationManager mirror) => text.Alignment = mirror.GetTextAnchor(text.Alignment);
}

/// <summary>Mirrors a row: its order, its alignment and its padding.</summary>
public sealed class UILocalizationRow(LinearLayout row, LocalizationManager texts) : UILocalizationMirror(texts)
{
    protected override void Mirror(LocalizationManager mirror)
    {
        row.Reversed = !row.Reversed;
        row.Alignment = mirror.GetTextAnchor(row.Alignment);
        row.Padding = row.Padding with { Left = row.Padding.Right, Right = row.Padding.Left };
    }
}

/// <summary>Mirrors its node's place in its parent, and the node itself.</summary>
public sealed class UILocalizationPivot(LocalizationManager texts) : UILocalizationMirror(texts)
{
    public bool Anchors { get; init; } = true;

    public bool Position { get; init; } = true;

    /// <summary>Off for a node that holds text, which would come out in mirror writing.</summary>
    public bool Scale { get; init; } = true;

    public bool Pivot { get; init; } = true;

    protected override void Mirror(LocalizationManager mirror)
    {
        if (Anchors)
        {
            // The left anchor becomes the right one; left unswapped, a stretched node would get a negative width.
            var (a, b) = (mirror.GetRectAnchor(Node.AnchorMin), mirror.GetRectAnchor(Node.AnchorMax));
            (Node.AnchorMin, Node.AnchorMax) = (Vector2.Min(a, b), Vector2.Max(a, b));
        }

        if (Position)
            Node.AnchoredPosition = mirror.GetRectAnchoredPosition(Node.AnchoredPosition);
        if (Scale)
            Node.Scale = mirror.GetRectScale(Node.Scale);
        if (Pivot)
            Node.Pivot = mirror.GetRectAnchor(Node.Pivot);
    }
}
