/*
 * Passes events, start and erasure to both back-ends in the order of one array, analytics before
 * attribution. LogEvent drops events without a name and splits long texts; SendAsItIs does
 * neither, for callers whose texts must arrive whole.
 */
namespace Glimmo.AdsAnalytics;

/// <summary>Hands every event to both back-ends.</summary>
public sealed class EventRouter(FirebaseAnalytics analytics, AdjustAnalyticsPlatform attribution)
{
    public const int ParameterMaxLength = 95;

    private readonly BaseAnalytics[] _backEnds = [analytics, attribution];

    public void StartBackEnds() => Array.ForEach(_backEnds, backEnd => backEnd.Initialize());

    public void ForgetUser() => Array.ForEach(_backEnds, backEnd => backEnd.ForgetUser());

    /// <summary>A text that is too long for one parameter goes in pieces, as "name_0", "name_1" and so on.</summary>
    public void LogEvent(string? name, Dictionary<string, object?>? parameters = null)
    {
        if (!string.IsNullOrEmpty(name))
            SendAsItIs(name, parameters is null ? null : SplitLongTexts(parameters));
    }

    public void SendAsItIs(string name, Dictionary<string, object?>? parameters) =>
        Array.ForEach(_backEnds, backEnd => backEnd.SendEvent(name, parameters));

    /// <summary>
    /// With a limit of 95, a text "url" of 200 characters becomes url_0 and url_1 with 95 each and
    /// url_2 with 10, and "url" itself is not sent. A text of exactly 95 keeps its name.
    /// </summary>
    internal static Dictionary<string, object?> SplitLongTexts(Dictionary<string, object?> parameters)
    {
        // A new dictionary, so the caller's stays unchanged.
        var fitting = new Dictionary<string, object?>();
        foreach (var (name, value) in parameters)
        {
            if (value is not string { Length: > ParameterMaxLength } text)
            {
                fitting[name] = value;
                continue;
            }

            foreach (var (index, piece) in text.Chunk(ParameterMaxLength).Index())
                fitting[$"{name}_{index}"] = new string(piece);
        }

        return fitting;
    }
}
