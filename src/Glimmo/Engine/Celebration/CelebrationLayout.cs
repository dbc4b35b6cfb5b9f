/*
 * Builds the celebrations once, each a stretched node carrying its confetti and a ResultAnimator,
 * under one hidden root. ResultManager adds that root to the scene and, for a finish, activates
 * one animator's node, shows the root and plays it. Medals start hidden; their animator shows them
 * for the pop.
 */
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The celebrations, in a layer over the finish menu that lets the pointer through.</summary>
public sealed class CelebrationLayout : ScreenLayout
{
    /// <summary>
    /// A share of the screen's height, used for the medal's anchor and the burst's origin alike, so
    /// that the paper flies out from the medal.
    /// </summary>
    private const float EmblemHeight = 0.64f;

    public CelebrationLayout(Kit kit, Random random)
        : base(kit)
    {
        var burst = new ConfettiJet(
            new Rect(0.5f, EmblemHeight, 0, 0), Direction: 90, Spread: 180, Speed: 1700, Count: 130, Seconds: 0.1f);
        // Starts 2% above the top edge, over the full width, so pieces enter from outside the
        // screen.
        var rain = new ConfettiJet(new Rect(0, 1.02f, 1, 0), Direction: 270, Spread: 25, Speed: 900, Count: 170, Seconds: 1.4f);
        var leftCannon = new ConfettiJet(
            new Rect(0, 0.25f, 0, 0), Direction: 70, Spread: 16, Speed: 4300, Count: 80, Seconds: 0.35f);
        // Mirrors the left cannon: 180 - 70 = 110, so both lean 20 degrees inwards.
        var rightCannon = leftCannon with { Origin = new Rect(1, 0.25f, 0, 0), Direction = 110 };
        Animators =
        [
            Celebration("Rain", Sounds.Applause, new Confetti(random, rain)),
            Celebration("Cannons", Sounds.Applause, new Confetti(random, leftCannon, rightCannon)),
            Celebration("ThumbsUp", Sounds.ThumbsUp, new Confetti(random, burst), Medal(Icons.ThumbsUp, Colors.Accent)),
            Celebration("Star", Sounds.ThumbsUp, new Confetti(random, burst), Medal(Icons.Star, Colors.Gold)),
        ];
        Root = Layer("Celebration", CanvasOrder.Finish + 50, [.. Animators.Select(animator => (Piece)animator.Node)]).Hidden();
        Root.GetOrAdd<CanvasGroup>().BlocksRaycasts = false;
    }

    public Node Root { get; }

    public IReadOnlyList<ResultAnimator> Animators { get; }

    private static ResultAnimator Celebration(string name, Sounds sound, Confetti confetti, Node? emblem = null) =>
        new Node(name, emblem is null ? [] : [emblem]).Stretch().With(confetti).Add(new ResultAnimator(sound, confetti, emblem));

    private Node Medal(Icons icon, Color color)
    {
        var medal = Box(Colors.Card, Image.Round, Shadows.Raised).Named("Medal").Sized(300, 300)
            .Holding(Emblem(icon, color, 264)).Node;
        medal.AnchorMin = medal.AnchorMax = new Vector2(0.5f, EmblemHeight);
        return medal.Hidden();
    }
}
