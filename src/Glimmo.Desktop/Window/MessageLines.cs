using System.Text;

namespace Glimmo.Desktop;

/// <summary>
/// Breaks a message into lines for the system's alert box, which sizes itself to its longest line and breaks none: a line
/// longer than the window holds would put the box past the window's edges, and at a narrow one past the screen's.
/// </summary>
public static class MessageLines
{
    /// <summary>Narrow enough for the alert to fit a window 540 pixels wide in the system's font.</summary>
    public const int Columns = 40;

    /// <summary>Breaks at spaces, so that no line is longer than <paramref name="columns"/> unless one word alone is.</summary>
    public static string Wrap(string text, int columns = Columns)
    {
        var lines = new StringBuilder();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            if (lines.Length > 0)
                lines.Append('\n');
            var length = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (length > 0 && length + 1 + word.Length > columns)
                {
                    lines.Append('\n');
                    length = 0;
                }
                else if (length > 0)
                {
                    lines.Append(' ');
                    length++;
                }
                lines.Append(word);
                length += word.Length;
            }
        }
        return lines.ToString();
    }
}
