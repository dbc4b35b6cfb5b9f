using Glimmo.Core;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>The colours of one number's markers.</summary>
/// <param name="Rim">Set for a dot too light to be told from the stage.</param>
internal readonly record struct MarkerLook(Color Dot, Color? Rim, Color Digits)
{
    public static MarkerLook Of(Color color, bool greyed)
    {
        var dot = greyed ? Color.Lerp(Colors.Inactive, color, 0.41f) : color;
        var isLight = !dot.Darker(0.42f).IsDark();
        return new MarkerLook(dot, isLight ? dot.Darker(0.3f) : null, dot.Darker(0.15f).IsDark() ? Color.White : Colors.Ink);
    }
}
