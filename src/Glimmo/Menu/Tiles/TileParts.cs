using Glimmo.UiKit;

namespace Glimmo.Menu;

/// <summary>The pieces of a layout that a <see cref="UIImageItem"/> works.</summary>
/// <param name="Button">Opens the picture; none for a tile that only shows.</param>
/// <param name="Done">Shown for a finished picture.</param>
/// <param name="Bonus">Shown for a bonus picture that the player has unlocked.</param>
/// <param name="IdText">Shows the catalogue's facts in forced debug mode.</param>
public sealed record TileParts(
    RawImage Image, Button? Button = null, UILoading? Spinner = null, Node? Done = null, Node? Bonus = null, Text? IdText = null,
    Node? NotFetched = null);
