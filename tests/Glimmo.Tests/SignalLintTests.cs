using System.Text.RegularExpressions;

namespace Glimmo.Tests;

/// <summary>
/// A signal that nobody hears is work thrown away, and one that nobody fires is a handler that never runs: both are read off
/// the source, as a newcomer would search for them, so a signal fired through a parameter of another type fails here too.
/// </summary>
public sealed partial class SignalLintTests
{
    /// <summary>Fired because others may listen, as the panels and the camera promise; nothing in this game does yet.</summary>
    private static readonly string[] FiredForOthers = ["OnSharingZoominFinishedSignal", "ScrollBannerViewSignal"];

    [Fact]
    public void Every_signal_is_both_fired_and_heard()
    {
        var code = ComponentLintTests.GameSource();
        var declared = Names(Declared(), code);
        var fired = Names(Fired(), code);
        var heard = Names(Heard(), code);

        var faults = declared.Except(fired).Select(name => $"{name} is fired nowhere")
            .Concat(declared.Except(heard).Except(FiredForOthers).Select(name => $"{name} is heard nowhere"))
            .Concat(FiredForOthers.Intersect(heard).Select(name => $"{name} is heard now: take it off the list"))
            .ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    private static HashSet<string> Names(Regex pattern, string code) =>
        [.. pattern.Matches(code).Select(match => match.Groups[1].Value)];

    [GeneratedRegex(@"\b(?:class|record|struct)\s+(\w+Signal)\b")]
    private static partial Regex Declared();

    [GeneratedRegex(@"\bnew\s+(\w+Signal)\b")]
    private static partial Regex Fired();

    [GeneratedRegex(@"\b(?:Subscribe|On)<(\w+Signal)>")]
    private static partial Regex Heard();
}
