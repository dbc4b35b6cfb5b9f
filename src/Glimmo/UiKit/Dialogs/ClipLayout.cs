/*
 * Builds the clip's nodes in two layers that can be switched separately: a backdrop, and over it
 * the film with its rosette, bar and close button.
 */
namespace Glimmo.UiKit;

public sealed class ClipLayout : ScreenLayout
{
    public ClipLayout(Kit kit)
        : base(kit)
    {
        Close = PlainIconButton(Icons.Close, Colors.Inactive).Named("CloseClip")
            .At(TextAnchor.UpperRight, -Space.Margin, -Space.Margin);
        Progress = Bar(Colors.Reward).Sized(width: 600);
        // The close button lies beside the column, not in it, so the column does not arrange it
        // and it keeps its corner.
        Film = Group("Film",
            Column(Space.Large,
                new Node("Rosette").With(Rosette).Sized(820, 820),
                Title(Words.Key("clip_title")).Tinted(Color.White),
                Progress,
                Body(Words.Key("clip_wait")).Tinted(Colors.Inactive)).Stretch(Space.Margin),
            Close).Stretch();
        Root = Layer("Clip", CanvasOrder.Clip, Backdrop(Colors.Ink), Film).Hidden();
    }

    /// <summary>Without the film, a plain curtain.</summary>
    public Node Root { get; }

    public Node Film { get; }

    /// <summary>
    /// Created by the initializer, which runs before the constructor's body puts it into the film.
    /// </summary>
    public Rosette Rosette { get; } = new();

    public UIProgressBar Progress { get; }

    public Button Close { get; }
}
