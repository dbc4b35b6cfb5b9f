namespace Glimmo.Tests;

/// <summary>
/// Real input through real hit testing. Points are in canvas units, y up. A node is named by its name, or by
/// "Ancestor/Name" where that is not enough.
/// </summary>
public static class PointerPlay
{
    /// <summary>The shown nodes of that name, in drawing order.</summary>
    public static IEnumerable<Node> FindAll(this TestGame game, string path) => path.Split('/').Aggregate<string, IEnumerable<Node>>(
        [game.World.Root],
        (parents, name) => parents.SelectMany(parent => parent.SelfAndDescendants())
            .Where(node => node.Name == name && node.ActiveInHierarchy).Distinct());

    public static Node Find(this TestGame game, string path) =>
        game.FindAll(path).FirstOrDefault() ?? throw new InvalidOperationException($"No node '{path}' is shown.");

    /// <summary>Whether a click on the node's middle would work it: it is on screen, not covered and not switched off.</summary>
    public static bool CanClick(this TestGame game, Node node) =>
        node.ActiveInHierarchy && new Rect(default, game.Screen.CanvasSize).Contains(node.WorldRect.Center)
        && game.World.HitTest(node.WorldRect.Center)?.Node.IsInside(node) == true && node.Get<Control>()?.IsInteractable != false;

    public static bool CanClick(this TestGame game, string path) => game.FindAll(path).Any(game.CanClick);

    /// <summary>Waits, as a player would, until the node has come to rest where it can be clicked.</summary>
    public static void Click(this TestGame game, string path, float patience = 10)
    {
        (Node? Node, Vector2 Place) seen = default;
        game.WaitUntil(
            () =>
            {
                var before = seen;
                var node = game.FindAll(path).FirstOrDefault(game.CanClick);
                seen = (node, node?.WorldRect.Center ?? default);
                return node is not null && node == before.Node && Vector2.Distance(seen.Place, before.Place) < 1;
            },
            patience,
            $"'{path}' to be clickable");
        game.ClickAt(seen.Place);
    }

    public static void Click(this TestGame game, Node node)
    {
        Assert.True(game.CanClick(node), $"{node} cannot be clicked; on top is {game.World.HitTest(node.WorldRect.Center)?.Node}.");
        game.ClickAt(node.WorldRect.Center);
    }

    public static void ClickAt(this TestGame game, Vector2 point)
    {
        game.World.Input.PressMouse(game.Screen.ToPixels(point));
        game.World.Input.ReleaseMouse(game.Screen.ToPixels(point));
        game.Step(3);
    }

    /// <summary>Lets go in full flight unless it rests first.</summary>
    public static void Drag(this TestGame game, Vector2 from, Vector2 to, int frames = 10, bool rest = false)
    {
        var input = game.World.Input;
        input.PressMouse(game.Screen.ToPixels(from));
        game.Step();
        for (var frame = 1; frame <= frames; frame++)
        {
            input.MoveMouse(game.Screen.ToPixels(Vector2.Lerp(from, to, (float)frame / frames)));
            game.Step();
        }

        game.Wait(rest ? 0.5f : 0);
        input.ReleaseMouse(game.Screen.ToPixels(to));
        game.Step(2);
    }

    /// <summary>Negative notches scroll a list down.</summary>
    public static void Wheel(this TestGame game, Vector2 point, float notches)
    {
        game.World.Input.MoveMouse(game.Screen.ToPixels(point));
        game.World.Input.TurnWheel(notches);
        game.Step();
    }

    public static void PressEscape(this TestGame game)
    {
        game.World.Input.PressBackKey();
        game.Step();
    }

    /// <summary>The words on a node and below it.</summary>
    public static string TextOf(this TestGame game, string path) => string.Join(
        " ", game.Find(path).GetAllInChildren<Text>().Where(text => text.IsActiveAndEnabled).Select(text => text.PlainText));
}
