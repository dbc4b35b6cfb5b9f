namespace Glimmo.Engine;

/// <summary>The layers on which a picture draws; each camera chooses among them.</summary>
public static class Layers
{
    /// <summary>The sheet under the picture: for the screen.</summary>
    public const string Sheet = "Sheet";

    /// <summary>Coloured regions and running reveals: for the screen and the video.</summary>
    public const string LayerImage = "LayerImage";

    /// <summary>The markers of open regions: for the screen.</summary>
    public const string Numbers = "Numbers";

    /// <summary>The picture as far as it is coloured, the rest pale, whatever is being animated: for screenshots.</summary>
    public const string Image = "Image";

    /// <summary>The outlines of all regions, while they are switched on.</summary>
    public const string Borders = "Borders";
}
