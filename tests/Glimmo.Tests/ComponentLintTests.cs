using System.Text.RegularExpressions;
using Glimmo.App;

namespace Glimmo.Tests;

/// <summary>
/// A component that the game never builds is code that no player reaches: every one is made somewhere in the game's source
/// (its constructor called, a field made with <c>new()</c>, a binding that makes it, or a subclass of it that is built), or
/// stands on the short list of kit pieces kept for screens that do not use them yet.
/// </summary>
public sealed partial class ComponentLintTests
{
    /// <summary>
    /// Pieces of the interface kit that no screen of this game uses yet; the screens animate and fit themselves with tasks of
    /// their own. A piece comes off the list once a screen builds it.
    /// </summary>
    private static readonly string[] KeptUnused =
    [
        // Tweens and the linkers that drive a tween from a scroll view.
        "UICanvasAlphaTween", "UIImageFillAmountTween", "UIRectTransformTweenRotate",
        "UIRectTransformTweenScale", "UITweenLinker", "UITweenLinkerSimple",
        // Localised texts that no screen shows.
        "UIDynamicLocalizationText", "UILocalizationPlatformText",
        // Fitting to the screen's shape and to tablets.
        "AspectDependent", "UIRectSizeConcat", "UIResizeForTablet", "FixRawImagePatternForTable",
        // Pointer forwarding and scroll helpers.
        "UIEventSurviveForParent", "UIDraggingScaling", "UIAutoScroller", "UIRawImageTextureScrolling",
        "UIScrollSnapLinker", "ScrollSnapConflictManager",
        // A text's underline, and the month calendar that no page holds.
        "Underline", "CalendarController",
    ];

    [Fact]
    public void Every_component_is_built_somewhere_in_the_game()
    {
        var code = GameSource();
        var components = typeof(Composition).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !IsGenerated(type)).ToList();
        var built = components.Where(type => IsBuilt(type, code)).ToHashSet();
        var reached = components.Where(type => built.Any(made => made.IsSubclassOf(type) || made == type))
            .Select(Name).ToHashSet();

        var faults = components.Select(Name).Distinct().Where(name => !reached.Contains(name) && !KeptUnused.Contains(name))
            .Select(name => $"{name} is built nowhere in the game")
            .Concat(KeptUnused.Where(reached.Contains).Select(name => $"{name} is built now: take it off the list"))
            .Concat(KeptUnused.Where(name => components.All(type => Name(type) != name))
                .Select(name => $"{name} is no component of the game: take it off the list"))
            .Order().ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>Every source file of the game and its hosts, without comments.</summary>
    internal static string GameSource() =>
        string.Join('\n', Directory.EnumerateFiles(Path.Combine(FolderLayeringTests.Root, "src"), "*.cs",
                SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(file => Comment().Replace(File.ReadAllText(file), "")));

    private static bool IsBuilt(Type type, string code)
    {
        var name = Regex.Escape(Name(type));
        return Regex.IsMatch(code, $@"\bnew\s+{name}\s*[<({{]")
            || Regex.IsMatch(code, $@"\b{name}(?:<[^>]*>)?\??\s+\w+\s*(?:\{{[^}}]*\}}\s*)?=\s*new\s*\(")
            || Regex.IsMatch(code, $@"\bBind(?:Template|Eager)?<{name}>");
    }

    private static string Name(Type type) => type.Name.Split('`')[0];

    private static bool IsGenerated(Type type) => type.Name.Contains('<') || type.IsNested && IsGenerated(type.DeclaringType!);

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
