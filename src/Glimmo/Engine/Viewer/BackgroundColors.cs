namespace Glimmo.Engine;

/// <summary>Hands each opened picture a pale tint, never the same one twice in a row. It outlives scenes.</summary>
public sealed class BackgroundColors(Random random)
{
    private static readonly uint[] Tints = [0xFFEFEF, 0xFFF2E8, 0xEBFFF9, 0xE8FAFF, 0xEEE7FF];

    private uint _current;

    public Color SelectBackgroundColor()
    {
        var candidates = Array.FindAll(Tints, tint => tint != _current);
        return Color.Hex(_current = candidates[random.Next(candidates.Length)]);
    }
}
