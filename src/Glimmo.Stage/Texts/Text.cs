using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>Shaped text in its node's rectangle. It takes no pointer input unless <c>RaycastTarget</c> is set.</summary>
public sealed class Text : Graphic, ILayoutSource
{
    // Layouts hand a text back the very width it asked for, give or take rounding.
    private const float Slack = 0.5f;

    private TextLayout? _layout;
    private Typeset? _typeset;

    public Text(Font font, float fontSize, string value = "")
    {
        (Font, FontSize, Value) = (font, fontSize, value);
        (Color, RaycastTarget) = (Color.Black, false);
    }

    public string Value { get; set => SetTypeset(ref field, value); }

    public Font Font { get; set => SetTypeset(ref field, value); }

    /// <summary>With <see cref="BestFit"/>, the largest size.</summary>
    public float FontSize { get; set => SetTypeset(ref field, value); }

    public TextAnchor Alignment { get; set => SetTypeset(ref field, value); } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set => SetTypeset(ref field, value); } = true;

    /// <summary>Shrinks the text, down to <see cref="MinFontSize"/>, until it fits the rectangle.</summary>
    public bool BestFit { get; set => SetTypeset(ref field, value); }

    public float MinFontSize { get; set => SetTypeset(ref field, value); } = 10;

    /// <summary>
    /// When set, <c>&lt;a href=address&gt;words&lt;/a&gt;</c> shows as words in this colour; see <see cref="TextLinks"/>.
    /// </summary>
    public Color? LinkColor { get; set => SetTypeset(ref field, value); }

    /// <summary>The text as it shows, without markup.</summary>
    public string PlainText => Layout.PlainText;

    /// <summary>The size in use.</summary>
    public float FittedFontSize => Current.FontSize;

    /// <summary>Whether the text sticks out of its rectangle.</summary>
    public bool Overflows => !Fits(FittedFontSize, Node.Size);

    private TextLayout Layout => _layout ??= new TextLayout(Value, Font, withLinks: LinkColor is not null);

    private Typeset Current
    {
        get
        {
            if (_typeset?.Box != Node.Size)
            {
                _typeset?.Dispose();
                _typeset = SetInto(Node.Size);
            }

            return _typeset;
        }
    }

    public float Preferred(Axis axis) => axis == Axis.Horizontal
        ? Layout.Break(float.PositiveInfinity).Max(line => line.Width) * FontSize
        : Height(Lines(FontSize, Node.Size.X).Count, FontSize);

    /// <summary>The address of the link at a world point, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        var local = Node.InverseTransformPoint(point);
        return Current.LinkAt(local.X - Node.Rect.X, Node.Rect.Max.Y - local.Y);
    }

    /// <summary>The foot of the cursor before a character of a left-to-right first line, in the node's own space.</summary>
    public Vector2 CursorAt(int index)
    {
        var offset = new Vector2(index > 0 ? Font.Shape(PlainText[..index]).Width : 0, Font.LineHeight) * FittedFontSize;
        var place = Current.Start + offset;
        return new Vector2(Node.Rect.X + place.X, Node.Rect.Max.Y - place.Y);
    }

    protected internal override void Draw(SKCanvas canvas, SKRect rect, float opacity, SKPaint paint)
    {
        if (Value.Length == 0 || Color.A <= 0)
            return;
        canvas.Translate(rect.Left, rect.Top);
        Current.Draw(canvas, paint, Color.ToSkia(opacity), (LinkColor ?? Color).ToSkia(opacity));
    }

    protected override void OnDestroyed() => Forget();

    private Typeset SetInto(Vector2 box)
    {
        var size = FontSize;
        while (BestFit && size > MinFontSize && !Fits(size, box))
            size = MathF.Max(MinFontSize, size - 1);

        var lines = Lines(size, box.X);
        var align = Alignment.FromUpperLeft();
        var typeset = new Typeset(Font, size, box);
        var top = (box.Y - Height(lines.Count, size)) * align.Y;
        foreach (var line in lines)
        {
            var left = (box.X - line.Width * size) * align.X;
            foreach (var (piece, start) in line.Pieces)
                typeset.Add(piece, left + size * (Layout.RightToLeft ? line.Width - start - piece.Word.Width : start), top);
            top += Font.LineHeight * size;
        }

        return typeset;
    }

    private List<TextLayout.Line> Lines(float size, float width) => Layout.Break(Wrap ? (width + Slack) / size : float.PositiveInfinity);

    private float Height(int lines, float size) => Font.LineHeight * size * lines;

    private bool Fits(float size, Vector2 box)
    {
        var lines = Lines(size, box.X);
        return Height(lines.Count, size) <= box.Y + Slack && lines.TrueForAll(line => line.Width * size <= box.X + Slack);
    }

    private void SetTypeset<T>(ref T store, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(store, value))
            Forget();
        SetMeasured(ref store, value);
    }

    private void Forget()
    {
        _typeset?.Dispose();
        (_layout, _typeset) = (null, null);
    }
}
