namespace Glimmo.Publisher.Generators;

/// <summary>The numbers seed the pictures and order the challenge days, so they never change.</summary>
public enum PictureFamily
{
    Mountains = 0,
    Butterfly = 1,
    Skyline = 2,
    Mandala = 3,
    Fish = 4,
    Balloons = 5,
    Crystals = 6,
    Owl = 7,
    Seascape = 8,
    Quilt = 9,
}
