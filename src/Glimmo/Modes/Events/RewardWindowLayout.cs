using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Modes.Events;

/// <summary>A currency in a burst of light, its amount, and the button that takes it.</summary>
public sealed class RewardWindowLayout : ScreenLayout
{
    private const float ButtonShadowAlpha = 65 / 255f;

    private readonly Text _title;
    private readonly Text _amount;
    private readonly Image _icon;

    public RewardWindowLayout(Kit kit)
        : base(kit)
    {
        var prize = Group(
            "Prize",
            Art(Sprites["events/rays"], 520).Tinted(Colors.Gold.Lighter(0.45f)),
            Circle(Colors.Card, 280).Holding(_icon = Icon(Points.leaf, 200))).Sized(height: 440);
        Panel = Dialog(
            _title = Title(""),
            prize,
            _amount = Label("", TextStyle.Display with { Size = 110 }).Named("RewardAmount"),
            Collect = PrimaryButton(LocalizationKey.game_events_reward_window_get_btn).Named("CollectReward"));
        Popup = Layer("RewardWindow", CanvasOrder.Popups + 1, Backdrop(Colors.Dim), Panel).Hidden()
            .Add(new FadingPopup(Panel) { FadeSeconds = 1 });
    }

    public FadingPopup Popup { get; }

    public Node Panel { get; }

    public UIButton Collect { get; }

    public void Show(string title, int count, Points currency)
    {
        var color = currency == Points.leaf ? Colors.Reward : Colors.Accent;
        (_title.Value, _icon.Sprite, _amount.Value, _amount.Color) = (title, Sprites[currency], $"+{count}", color);
        Collect.Colored(color, Color.White).Face.Shadow = Shadows.Soft with { Color = color.WithAlpha(ButtonShadowAlpha) };
    }
}
