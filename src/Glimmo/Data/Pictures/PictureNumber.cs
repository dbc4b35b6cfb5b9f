namespace Glimmo.Data;

/// <summary>One colour of a picture. The number printed on its regions is its index in the bundle plus one.</summary>
public sealed record PictureNumber(Color Color, IReadOnlyList<PictureRegion> Regions);
