using System.Reflection;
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
        "UIDynamicLocalizationManager", "UIDynamicLocalizationText", "UILocalizationPlatformText",
        // Fitting to the screen's shape and to tablets.
        "UIRectSizeConcat", "UIResizeForTablet", "FixRawImagePatternForTable",
        // Pointer forwarding and scroll helpers.
        "UIEventSurviveForParent", "UIDraggingScaling", "UIAutoScroller", "UIRawImageTextureScrolling",
        "UIScrollSnapLinker", "ScrollSnapConflictManager",
        // A text's underline, the white backdrop that lifts a list item above its list, and the month calendar that no page holds.
        "Underline", "UIWhiteBackgroundImage", "CalendarController",
    ];

    [Fact]
    public void Every_component_is_built_somewhere_in_the_game()
    {
        var files = GameFiles();
        var components = typeof(Composition).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && !IsGenerated(type)).ToList();
        var built = components.Where(type => IsBuilt(type, files)).ToHashSet();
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
    internal static string GameSource() => string.Join('\n', GameFiles());

    private static List<string> GameFiles() =>
        Directory.EnumerateFiles(Path.Combine(FolderLayeringTests.Root, "src"), "*.cs", SearchOption.AllDirectories)
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(file => Comment().Replace(File.ReadAllText(file), "")).ToList();

    /// <summary>
    /// Built outside its own file, or by one of its factories called from outside: a component that only its own factory
    /// builds is built by nobody until someone calls that. A nested one is built by the type around it.
    /// </summary>
    private static bool IsBuilt(Type type, List<string> files)
    {
        var name = Regex.Escape(Name(type));
        var code = type.IsNested ? string.Join('\n', files)
            : string.Join('\n', files.Where(file => !Regex.IsMatch(file, $@"\b(?:class|record)\s+{name}\b")));
        var factories = type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(method => type.IsAssignableFrom(method.ReturnType)).Select(method => Regex.Escape(method.Name));
        return Regex.IsMatch(code, $@"\bnew\s+{name}\s*[<({{]")
            || Regex.IsMatch(code, $@"\b{name}(?:<[^>]*>)?\??\s+\w+\s*(?:\{{[^}}]*\}}\s*)?=\s*new\s*\(")
            || Regex.IsMatch(code, $@"\bBind(?:Template|Eager)?<{name}>")
            || factories.Any(factory => Regex.IsMatch(code, $@"\b{name}\.{factory}\s*[<(]"));
    }

    private static string Name(Type type) => type.Name.Split('`')[0];

    private static bool IsGenerated(Type type) => type.Name.Contains('<') || type.IsNested && IsGenerated(type.DeclaringType!);

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comment();
}
