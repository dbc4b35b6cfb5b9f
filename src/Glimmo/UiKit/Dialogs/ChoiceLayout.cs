namespace Glimmo.UiKit;

/// <summary>A question with a column of answers: the first is the likely one, and the last of several the way out.</summary>
public sealed class ChoiceLayout : ScreenLayout
{
    public ChoiceLayout(Kit kit, string name, Sprite? emblem, string title, string message, IReadOnlyList<string> answers)
        : base(kit)
    {
        Buttons = [.. answers.Select((answer, index) =>
            (index == 0 ? PrimaryButton(answer) : index < answers.Count - 1 ? QuietButton(answer) : TextButton(answer))
            .Named($"Answer{index}"))];
        var picture = emblem is null ? Gap(0).Hidden() : Art(emblem, 150).Node;
        var body = Body(message).Named("Message");
        body.Node.Active = message.Length > 0;
        Window = Modal(name, CanvasOrder.Alerts, picture, Title(title).Named("Title"), body, Column([.. Buttons]));
    }

    public UIModal Window { get; }

    public IReadOnlyList<UIButton> Buttons { get; }
}
