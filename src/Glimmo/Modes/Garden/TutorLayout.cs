using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>A tutorial card low on the screen, clear of the pot that it is about.</summary>
public sealed class TutorLayout : ScreenLayout
{
    public TutorLayout(Kit kit, Tutor tutor)
        : base(kit)
    {
        Close = PrimaryButton(LocalizationKey.ok).Named("CloseTutor");
        Window = tutor == Tutor.flower
            ? Modal("FlowerTutor", CanvasOrder.Popups,
                Row(Icon(Points.drop, 96), Icon(Icons.Forward, Colors.Inactive, 48), Icon(Points.oxygen, 96)),
                Title(Words.Key("alert_water_title")),
                Body(Words.Key("tutor_water")),
                Close)
            : Modal("PotTutor", CanvasOrder.Popups,
                Emblem(Icons.Pot, size: 140),
                Heading(Words.Key("tutor_pot")),
                Body(Words.Key("tutor_pot_desc")),
                Close);
        Window.Card.At(TextAnchor.LowerCenter, y: Space.Large);
    }

    public UIModal Window { get; }

    public Button Close { get; }
}
