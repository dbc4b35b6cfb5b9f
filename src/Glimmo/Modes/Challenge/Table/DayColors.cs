using Glimmo.UiKit;

namespace Glimmo.Modes.Challenge;

/// <summary>Each weekday has a colour of its own, so that a week not yet played is a rainbow.</summary>
internal static class DayColors
{
    private static readonly (Color Top, Color Bottom)[] FromSunday =
    [
        (Color.Hex(0xB48CF7), Color.Hex(0x8B5CE6)),
        (Color.Hex(0xFF8FA8), Color.Hex(0xF2567F)),
        (Color.Hex(0xFFA877), Color.Hex(0xF7784A)),
        (Color.Hex(0xFFC94F), Color.Hex(0xF5A020)),
        (Color.Hex(0x62D99F), Color.Hex(0x1FB583)),
        (Color.Hex(0x54CFE3), Color.Hex(0x1FA3D1)),
        (Color.Hex(0x86A0FF), Color.Hex(0x5871EE)),
    ];

    /// <param name="paleness">From 0, the full colour, to 1, white.</param>
    public static void PaintFor(this Image face, DateTime date, float paleness = 0)
    {
        var (top, bottom) = FromSunday[(int)date.DayOfWeek];
        (face.Color, face.BottomColor) = (top.Lighter(paleness), bottom.Lighter(paleness));
    }

    public static Color InkFor(DateTime date) => FromSunday[(int)date.DayOfWeek].Bottom.Darker(0.15f);
}
