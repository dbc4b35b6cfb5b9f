using Glimmo.UiKit;

namespace Glimmo.Modes.Garden;

/// <summary>A pot with room for a flower standing in it. All its measures follow from the flower's width.</summary>
public sealed class PotLayout : ScreenLayout
{
    public const float PotShare = 0.62f;

    private const float PotAspect = 210f / 240;

    /// <summary>How far below the pot's top the stem ends, as a share of the pot's height.</summary>
    private const float Sunk = 0.27f;

    private readonly Image _back;
    private readonly Image _front;

    public PotLayout(Kit kit, float width, Piece flower)
        : base(kit)
    {
        var pot = new Vector2(1, PotAspect) * width * PotShare;
        (_back, _front) = (Half("PotBack"), Half("PotFront"));
        flower.Node.Sized(width, width).At(TextAnchor.UpperCenter);
        Root = Group("Pot", _back, flower, _front).Sized(width, width + pot.Y * (1 - Sunk));

        Image Half(string name) =>
            new Node(name).Add(new Image { RaycastTarget = false }).Sized(pot.X, pot.Y).At(TextAnchor.LowerCenter);
    }

    public Node Root { get; }

    public Node Front => _front.Node;

    public float Saturation
    {
        set => _back.Saturation = _front.Saturation = value;
    }

    public void Show(ScriptablePot pot) => (_back.Sprite, _front.Sprite) = (pot.Background, pot.Foreground);
}
