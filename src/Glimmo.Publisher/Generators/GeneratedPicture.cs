namespace Glimmo.Publisher.Generators;

/// <summary>A picture source like those in art/pictures, with the number of regions to aim at when it is faceted.</summary>
public sealed record GeneratedPicture(PictureFamily Family, string Svg, int Regions)
{
    /// <summary>
    /// Always the same picture for the same arguments. Neighbouring editions differ in both palette and composition.
    /// </summary>
    public static GeneratedPicture Of(PictureFamily family, int edition)
    {
        var sketch = new Sketch();
        var dice = new Dice(((long)family << 32) + edition);
        Painter painter = family switch
        {
            PictureFamily.Mountains => new MountainPainter(sketch, dice, edition),
            PictureFamily.Butterfly => new ButterflyPainter(sketch, dice, edition),
            PictureFamily.Skyline => new SkylinePainter(sketch, dice, edition),
            PictureFamily.Mandala => new MandalaPainter(sketch, dice, edition),
            PictureFamily.Fish => new FishPainter(sketch, dice, edition),
            PictureFamily.Balloons => new BalloonPainter(sketch, dice, edition),
            PictureFamily.Crystals => new CrystalPainter(sketch, dice, edition),
            PictureFamily.Owl => new OwlPainter(sketch, dice, edition),
            PictureFamily.Seascape => new SeascapePainter(sketch, dice, edition),
            PictureFamily.Quilt => new QuiltPainter(sketch, dice, edition),
            _ => throw new ArgumentOutOfRangeException(nameof(family)),
        };
        painter.Paint();
        return new GeneratedPicture(family, sketch.ToSvg(), Math.Clamp(sketch.ShapeCount + 90 + dice.Below(40), 110, 220));
    }
}
