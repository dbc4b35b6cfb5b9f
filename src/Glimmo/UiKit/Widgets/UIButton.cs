namespace Glimmo.UiKit;

/// <summary>The game's button: a face with a label, an icon or both. Change its colours with <see cref="Colored"/>.</summary>
public sealed class UIButton(Image face, Text? label, Image? icon) : MultiImageButton
{
    public Image Face => face;

    public Text Label => label ?? throw new InvalidOperationException($"{Node.Path} has no label.");

    public Image Icon => icon ?? throw new InvalidOperationException($"{Node.Path} has no icon.");

    public Color FaceColor { get; private set; }

    public Color ContentColor { get; private set; }

    /// <summary>A face without alpha shows only under the pointer.</summary>
    public UIButton Colored(Color faceColor, Color contentColor)
    {
        (FaceColor, ContentColor) = (faceColor, contentColor);
        var filled = contentColor == Color.White;
        Tint(face, faceColor.A > 0
            ? new ColorsModel(faceColor, faceColor.Darker(0.04f), faceColor.Darker(0.1f), filled ? Colors.Inactive : faceColor)
            : new ColorsModel(faceColor, faceColor.WithAlpha(0.6f), faceColor.WithAlpha(1), faceColor));

        var content = new ColorsModel(contentColor, contentColor, contentColor, filled ? contentColor : Colors.Inactive);
        foreach (var graphic in new Graphic?[] { label, icon }.OfType<Graphic>())
            Tint(graphic, content);
        return this;
    }
}
