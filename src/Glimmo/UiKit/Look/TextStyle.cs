/*
 * Bundles font, size and colour into immutable text styles, with shared presets coloured mostly
 * from Colors.
 */
namespace Glimmo.UiKit;

/// <summary>
/// A with expression copies a preset with one part changed and leaves the shared instance as it
/// was.
/// </summary>
public sealed record TextStyle(Fonts Font, float Size, Color Color)
{
    /// <summary>Nothing smaller reads in the usual window.</summary>
    public const float MinSize = 34;

    public static readonly TextStyle Display = new(Fonts.BOLD, 84, Colors.Ink);
    public static readonly TextStyle Title = new(Fonts.BOLD, 58, Colors.Ink);
    public static readonly TextStyle Heading = new(Fonts.BOLD, 44, Colors.Ink);
    public static readonly TextStyle Counter = new(Fonts.BOLD, 40, Colors.Ink);
    public static readonly TextStyle Button = new(Fonts.MEDIUM, 44, Color.White);
    public static readonly TextStyle Item = new(Fonts.MEDIUM, 42, Colors.Ink);
    public static readonly TextStyle Body = new(Fonts.REGULAR, 42, Colors.SoftInk);
    /// <summary>
    /// Moves with MinSize, while the other presets' sizes are fixed: a MinSize above 40 would pass
    /// Counter first.
    /// </summary>
    public static readonly TextStyle Caption = new(Fonts.MEDIUM, MinSize, Colors.SoftInk);
}
