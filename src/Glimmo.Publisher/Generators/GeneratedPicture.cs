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

        // Families are out of step with each other, or a whole week would be night scenes.
        var turn = edition + 2 * (int)family;
        Painter painter = family switch
        {
            PictureFamily.Mountains => new MountainPainter(sketch, dice, turn),
            PictureFamily.Butterfly => new ButterflyPainter(sketch, dice, turn),
            PictureFamily.Skyline => new SkylinePainter(sketch, dice, turn),
            PictureFamily.Mandala => new MandalaPainter(sketch, dice, turn),
            PictureFamily.Fish => new FishPainter(sketch, dice, turn),
            PictureFamily.Balloons => new BalloonPainter(sketch, dice, turn),
            PictureFamily.Crystals => new CrystalPainter(sketch, dice, turn),
            PictureFamily.Owl => new OwlPainter(sketch, dice, turn),
            PictureFamily.Seascape => new SeascapePainter(sketch, dice, turn),
            PictureFamily.Quilt => new QuiltPainter(sketch, dice, turn),
            _ => throw new ArgumentOutOfRangeException(nameof(family)),
        };
        painter.Paint();
        return new GeneratedPicture(family, sketch.ToSvg(), Math.Clamp(sketch.ShapeCount + 90 + dice.Below(40), 110, 220));
    }
}
