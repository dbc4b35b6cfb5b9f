namespace Glimmo.UiKit;

/// <summary>The interface's colours, named for what they mean. The pictures bring all the others.</summary>
public static class Colors
{
    public static readonly Color Accent = Color.Hex(0x7892FD);
    public static readonly Color Reward = Color.Hex(0x2ACA89);
    public static readonly Color Danger = Color.Hex(0xF2607A);
    public static readonly Color Gold = Color.Hex(0xFFBE3B);
    public static readonly Color Water = Color.Hex(0x4DBBFA);
    public static readonly Color Inactive = Color.Hex(0xB8BCC9);
    public static readonly Color Surface = Color.Hex(0xECF0F8);
    public static readonly Color Page = Color.Hex(0xF7F9FE);
    public static readonly Color Card = Color.White;
    public static readonly Color Ink = Color.Hex(0x2B3050);
    public static readonly Color SoftInk = Color.Hex(0x6C7291);

    /// <summary>The empty part of a bar or ring; see-through, so that it reads on any background.</summary>
    public static readonly Color Track = Color.Hex(0x5A6AA8, 0.14f);

    /// <summary>What lies over the screen behind a modal panel.</summary>
    public static readonly Color Dim = Color.Hex(0x2B3050, 0.55f);

    public static Color Darker(this Color color, float amount) => Color.Lerp(color, Ink.WithAlpha(color.A), amount);

    public static Color Lighter(this Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);
}
