/*
 * Finds which CSS declarations apply to an element of a drawing. The constructor strips comments
 * and at-rules, cuts the remaining text into blocks, and stores one Rule for each selector that
 * Selector.Parse accepts, sorted from weak to strong. For then filters that list, so a caller that
 * applies the declarations in turn lets the strongest win. A Selector is a chain of Compounds,
 * matched from the element itself upwards through its ancestors. Declarations also serves callers
 * that hold the text of a "style" attribute.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Glimmo.Publisher;

/// <summary>
/// The rules of a drawing's &lt;style&gt; elements, as editors write them: selectors of element names, classes and ids,
/// alone, joined, or one inside another.
/// </summary>
internal sealed partial class CssRules
{
    private readonly List<Rule> _rules = [];

    /// <param name="warn">Told of each rule that is left out, since no element can be matched by it here.</param>
    public CssRules(XElement root, Action<string> warn)
    {
        foreach (var style in root.DescendantsAndSelf().Where(element => element.Name.LocalName == "style"))
        {
            var text = Comment().Replace(style.Value, " ");
            // At-rules must go before blocks are sought, or the rules inside a media query would
            // be taken as if they applied everywhere.
            foreach (Match block in Block().Matches(AtRule().Replace(text, " ")))
            {
                var declarations = Declarations(block.Groups[2].Value);
                foreach (var selector in block.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries))
                {
                    if (Selector.Parse(selector) is { } parsed)
                        _rules.Add(new Rule(parsed, _rules.Count, declarations));
                    else
                        warn($"the style rule \"{selector}\" is not understood and left out");
                }
            }
        }
        // List.Sort does not keep equal items in order, so Order breaks ties: of two equally
        // specific rules the later one in the drawing comes last and wins.
        _rules.Sort((a, b) => (a.Selector.Specificity, a.Order).CompareTo((b.Selector.Specificity, b.Order)));
    }

    /// <summary>The declarations that apply to the element, weakest first.</summary>
    public IEnumerable<KeyValuePair<string, string>> For(XElement element) =>
        _rules.Where(rule => rule.Selector.Matches(element)).SelectMany(rule => rule.Declarations);

    /// <summary>"fill: red; opacity: .5" as pairs; "!important" is dropped.</summary>
    public static List<KeyValuePair<string, string>> Declarations(string text) =>
    [
        .. text.Split(';').Select(declaration => declaration.Split(':', 2))
            .Where(parts => parts.Length == 2)
            .Select(parts => KeyValuePair.Create(parts[0].Trim().ToLowerInvariant(),
                parts[1].Replace("!important", "", StringComparison.OrdinalIgnoreCase).Trim())),
    ];

    private sealed record Rule(Selector Selector, int Order, List<KeyValuePair<string, string>> Declarations);

    /// <summary>Compound selectors, each one inside the one before it, or its child where a "&gt;" stands between.</summary>
    private sealed record Selector(List<(Compound Part, bool Child)> Parts)
    {
        /// <summary>
        /// Counts ids, classes and element names, compared in that order: "#a .b path" gives (1, 1,
        /// 1) and beats ".b .c path" with (0, 2, 1).
        /// </summary>
        public (int, int, int) Specificity => Parts.Aggregate((0, 0, 0), (sum, part) => (
            sum.Item1 + (part.Part.Id is null ? 0 : 1),
            sum.Item2 + part.Part.Classes.Length,
            sum.Item3 + (part.Part.Name is null ? 0 : 1)));

        /// <summary>
        /// Returns null for what Matches cannot judge, such as "a + b" or "a:hover". "g &gt; path"
        /// becomes g and path, with Child set on path because the mark belongs to the part after
        /// it.
        /// </summary>
        public static Selector? Parse(string text)
        {
            var parts = new List<(Compound, bool)>();
            var child = false;
            foreach (var token in text.Replace(">", " > ").Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (token == ">")
                {
                    child = true;
                    continue;
                }
                if (Compound.Parse(token) is not { } compound)
                    return null;

                parts.Add((compound, child));
                child = false;
            }
            // A selector that is empty or ends in ">" is refused too.
            return parts.Count > 0 && !child ? new Selector(parts) : null;
        }

        public bool Matches(XElement element) => Matches(element, Parts.Count - 1);

        private bool Matches(XElement? element, int last)
        {
            if (element is null || !Parts[last].Part.Matches(element))
                return false;
            if (last == 0)
                return true;

            if (Parts[last].Child)
                return Matches(element.Parent, last - 1);

            // Every ancestor is tried, not just the nearest fit: for "g > a path" and a path
            // within two nested a elements, the inner a has no g as parent, but the outer one may.
            for (var above = element.Parent; above is not null; above = above.Parent)
            {
                if (Matches(above, last - 1))
                    return true;
            }
            return false;
        }
    }

    private sealed partial record Compound(string? Name, string? Id, string[] Classes)
    {
        public static Compound? Parse(string token)
        {
            if (CompoundPattern().Match(token) is not { Success: true } match)
                return null;

            var name = match.Groups[1].Value is "" or "*" ? null : match.Groups[1].Value;
            // The group repeats, so its Captures hold each part: "path.x.y#z" gives the id z and
            // the classes x and y.
            var ids = match.Groups["part"].Captures.Where(capture => capture.Value.StartsWith('#')).ToList();
            var classes = match.Groups["part"].Captures.Where(capture => capture.Value.StartsWith('.'))
                .Select(capture => capture.Value[1..]).ToArray();
            return ids.Count > 1 ? null : new Compound(name, ids.FirstOrDefault()?.Value[1..], classes);
        }

        public bool Matches(XElement element)
        {
            if (Name is not null && element.Name.LocalName != Name)
                return false;
            if (Id is not null && (string?)element.Attribute("id") != Id)
                return false;

            var classes = ((string?)element.Attribute("class") ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Holds for a compound without classes as well, so "*" matches every element.
            return Classes.All(classes.Contains);
        }

        [GeneratedRegex(@"^([A-Za-z][\w-]*|\*)?(?<part>[.#][\w-]+)*$")]
        private static partial Regex CompoundPattern();
    }

    [GeneratedRegex(@"/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();

    /// <summary>At-rules with a block of their own (media queries, font faces) and the short ones (imports).</summary>
    [GeneratedRegex(@"@[^{;]*(\{(?:[^{}]|\{[^{}]*\})*\}|;)")]
    private static partial Regex AtRule();

    [GeneratedRegex(@"([^{}]+)\{([^{}]*)\}")]
    private static partial Regex Block();
}
