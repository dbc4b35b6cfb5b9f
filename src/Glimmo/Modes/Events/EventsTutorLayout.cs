/*
 * Builds the events tutorial as a dialog that holds its three steps together and shows one at a
 * time. ShowStep switches the step, its dot and the button's text; it has to run before the popup
 * is seen, since the button starts without text and the constructor hides no step. The scenes use
 * fixed sample values, so they need no running event.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Events;

/// <summary>Three illustrated steps, with a dot for each.</summary>
public sealed class EventsTutorLayout : ScreenLayout
{
    private static readonly Color Pink = Color.Hex(0xF2779F);

    private readonly Node[] _steps;
    private readonly Image[] _dots;

    public EventsTutorLayout(Kit kit)
        : base(kit)
    {
        _steps =
        [
            Step(1, Pictures(), LocalizationKey.events_tutor_description_step_1),
            Step(2, Progress(), LocalizationKey.events_tutor_description_step_2),
            Step(3, Prizes(), LocalizationKey.events_tutor_description_step_3),
        ];
        _dots = Array.ConvertAll(_steps, _ => Circle(Colors.Track, 22));
        Panel = Dialog(
            Title(LocalizationKey.events_tutor_title),
            Column([.. _steps]),
            Row([.. _dots]),
            Continue = PrimaryButton("").Named("TutorContinue"));
        Popup = Layer("EventsTutor", CanvasOrder.Popups, Backdrop(Colors.Dim), Panel).Hidden()
            .Add(new FadingPopup(Panel) { FadeSeconds = 1 });
    }

    public FadingPopup Popup { get; }

    public Node Panel { get; }

    public UIButton Continue { get; }

    public int StepCount => _steps.Length;

    /// <summary>
    /// Counts from 0, while the nodes are named from 1. A step out of range hides all the scenes
    /// and puts continue_text on the button.
    /// </summary>
    public void ShowStep(int step)
    {
        for (var i = 0; i < StepCount; i++)
            (_steps[i].Active, _dots[i].Color) = (i == step, i == step ? Colors.Accent : Colors.Track);
        // With three steps, index 2 is the one that gets the closing text.
        Continue.Label.Value = Kit.Texts.GetValue(step == StepCount - 1 ? LocalizationKey.ok : LocalizationKey.continue_text);
    }

    /// <summary>
    /// Fixed heights for the scene and the text keep the dialog the same size from step to step,
    /// however long the words are.
    /// </summary>
    private Node Step(int number, Node scene, Words words) =>
        Column(Space.Small, Box(Colors.Surface).Sized(height: 400).Holding(scene), Body(words).Sized(height: 170))
            .Named($"Step{number}");

    /// <summary>
    /// Cards 260 wide at a spacing of 205 overlap by 55 before they are tilted.
    /// </summary>
    private Node Pictures() => Group(
        "Pictures",
        Picture(Colors.Gold, Icons.Star, x: -205, tilt: 12),
        Picture(Colors.Water, Icons.Garden, x: 205, tilt: -12),
        Picture(Pink, Icons.Heart, x: 0, tilt: 0),
        Circle(Colors.Card, 104).At(TextAnchor.MiddleCenter, 112, -104).Holding(Icon(Icons.Clock, size: 76)));

    private Node Picture(Color color, Icons icon, float x, float tilt)
    {
        var face = Box(color, 26).Stretch(10).Holding(
            Group("Facets", Art(Sprites["challenge/tile_facets"], 240)).Stretch().With(new Mask(26)),
            Icon(icon, Color.White, 120));
        // The upright card stands at 14, which is 22 above its tilted neighbours at -8.
        var card = Tile(face).Sized(260, 260).At(TextAnchor.MiddleCenter, x, tilt == 0 ? 14 : -8).Node;
        card.Rotation = tilt;
        return card;
    }

    private Node Progress()
    {
        var track = new EventTrackLayout(Kit);
        // The gifts stand at 3, 6 and 9, so 4 done shows one tick and two presents still ahead.
        track.Show(done: 4, total: 9, perStage: 3, Pink);
        return Card(track.Root).Hugging().Sized(width: 700);
    }

    private Node Prizes() => Group(
        "Prizes",
        Art(Sprites["events/rays"], 400).Tinted(Colors.Gold.Lighter(0.3f)),
        Row(Space.Medium, Prize(Points.leaf, 170), Prize(Points.oxygen, 220), Prize(Points.drop, 170)).Hugging(width: true));

    /// <summary>
    /// The icon takes 0.62 of the disc, about 136 of the middle prize's 220.
    /// </summary>
    private Image Prize(Points currency, float size) =>
        Box(Colors.Card, Image.Round, Shadows.Soft).Sized(size, size).Holding(Icon(currency, size * 0.62f));
}
