using System.Text.RegularExpressions;

namespace Glimmo.Stage;

/// <summary>A text cut into shaped pieces, ready to be broken into lines at any width. Lengths are for a font size of 1.</summary>
internal sealed partial class TextLayout
{
    private readonly List<Piece> _pieces = [];

    public TextLayout(string text, Font font, bool withLinks)
    {
        var position = 0;
        foreach (var link in withLinks ? Links().Matches(text) : Enumerable.Empty<Match>())
        {
            Append(text[position..link.Index], font, link: null);
            Append(link.Groups["text"].Value, font, link.Groups["address"].Value);
            position = link.Index + link.Length;
        }

        Append(text[position..], font, link: null);
        PlainText = string.Concat(_pieces.Select(piece => piece.Text));
        RightToLeft = PlainText.FirstOrDefault(char.IsLetter) is >= '\u0590' and <= '\u08FF';
    }

    public string PlainText { get; }

    public bool RightToLeft { get; }

    /// <summary>
    /// Breaks at line ends, and at spaces where a line would pass the width. A longer word stays whole, but for a path, which
    /// breaks after a slash.
    /// </summary>
    public List<Line> Break(float width)
    {
        var lines = new List<Line> { new() };
        var spaces = 0f;
        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece.Text == "\n")
            {
                lines.Add(new Line());
                spaces = 0;
            }
            else if (piece.IsGap)
            {
                spaces += piece.Word.Width;
            }
            else
            {
                var line = lines[^1].Width;
                if (line > 0 && (spaces > 0
                        ? line + spaces + WordWidth(i) > width
                        : _pieces[i - 1].Text.EndsWith('/') && line + piece.Word.Width > width))
                {
                    lines.Add(new Line());
                    spaces = 0;
                }

                lines[^1].Add(piece, spaces);
                spaces = 0;
            }
        }

        return lines;
    }

    [GeneratedRegex("""<a href=["']?(?<address>[^>"']*)["']?>(?<text>.*?)</a>""", RegexOptions.Singleline)]
    private static partial Regex Links();

    [GeneratedRegex(@"\n| +|[^ \n\r/]*/+|[^ \n\r/]+")]
    private static partial Regex Pieces();

    /// <summary>A word may be several pieces: a link and the full stop after it stay together.</summary>
    private float WordWidth(int first) => _pieces.Skip(first).TakeWhile(piece => !piece.IsGap).Sum(piece => piece.Word.Width);

    private void Append(string text, Font font, string? link) =>
        _pieces.AddRange(Pieces().Matches(text).Select(match => new Piece(match.Value, font.Shape(match.Value), link)));

    internal sealed record Piece(string Text, ShapedWord Word, string? Link)
    {
        public bool IsGap => Text[0] is ' ' or '\n';
    }

    internal sealed class Line
    {
        public List<(Piece Piece, float Start)> Pieces { get; } = [];

        public float Width { get; private set; }

        public void Add(Piece piece, float gap)
        {
            Pieces.Add((piece, Width + gap));
            Width += gap + piece.Word.Width;
        }
    }
}
