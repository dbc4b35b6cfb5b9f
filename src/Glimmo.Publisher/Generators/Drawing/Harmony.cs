namespace Glimmo.Publisher.Generators;

/// <summary>Colours for an ornament or a creature: a deep ground, three that stand out on it, and a pale one.</summary>
sealed record Harmony(Ink Ground, Ink Main, Ink Second, Ink Accent, Ink Pale)
{
    public static readonly IReadOnlyList<Harmony> All =
    [
        new(0x17586E, 0xF2644B, 0xFFB547, 0x35C2B0, 0xFFF1D6),
        new(0x352A73, 0x9A6BEB, 0xF584C0, 0xFFD166, 0xF6E9FF),
        new(0x1C3578, 0x2E8FEA, 0x66DAE8, 0xFF9A52, 0xEAF8FF),
        new(0x5E2150, 0xE8436F, 0xFF9B7A, 0xFFD977, 0xFFEDE3),
        new(0x16494D, 0x1FAF82, 0xA8DE62, 0xFF7F7A, 0xFBF7D5),
        new(0x2B3468, 0xF58A2E, 0xFFD34E, 0x5AA9F0, 0xFFF6DE),
        new(0x41307A, 0x22B5C4, 0x9BEBD0, 0xF76FA0, 0xFFF3E0),
    ];
}
