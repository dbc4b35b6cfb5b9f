using Glimmo.Core;
using Glimmo.Platform;
using Newtonsoft.Json;

namespace Glimmo.AdsAnalytics;

/// <summary>The back-end of the attribution service, which is told of three milestones and of ad revenue.</summary>
public sealed class AdjustAnalyticsPlatform(
    IAttributionService service, IDeviceIdentity identity, GlobalTaskHost taskHost, IEngineLog log, Workers workers) : BaseAnalytics
{
    public const string RewardedImpression = "ads_rewarded_impression";

    private static readonly string[] ValidEvents = ["app_game_ended_2", "app_game_ended_5", "app_game_ended_10"];

    /// <summary>
    /// The shipped tokens, read once for every game. The start's first event used to read them in the loop's first frame, and
    /// the JSON reader made itself for their records there: a worker reads them from the making of the game on (the start's
    /// warm-up may have read them already), and the first event to need them waits for it should it be late.
    /// </summary>
    internal static readonly Lazy<TokensMapping> Tokens = new(() => TokensMapping.Parse(BuildSettings.ReadText("adjust_tokens")));

    private readonly Task<TokensMapping> _reading = workers.RunCache(() => Tokens.Value);

    private TokensMapping Mapping => _reading.GetAwaiter().GetResult();

    public override void Initialize()
    {
        if (BuildSettings.Read<AttributionConfig>("attribution") is { } config)
            service.Start(config, OnSessionReported);

        var pushToken = identity.RequestPushToken();
        taskHost.After(Wait.For(pushToken), () => OnTokenReceived(pushToken.IsCompletedSuccessfully ? pushToken.Result : null));
        identity.PushTokenReceived += OnTokenReceived;
    }

    public override void SendEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null)
    {
        var texts = TextsOf(parameters);
        if (Mapping[name] is not { Length: > 0 } token)
            log.Write(LogChannel.Error, $"No token for {name} event");
        else if (ValidEvents.Contains(name))
            service.TrackEvent(token, texts);

        if (name == RewardedImpression && parameters?.GetValueOrDefault("revenue") is double revenue)
        {
            service.TrackAdRevenue(new AdRevenue(
                "applovin_max_sdk", revenue, "USD", texts["networkName"], texts["adUnitId"], texts["networkPlacement"]));
        }
    }

    public override void ForgetUser() => service.ForgetUser();

    internal static Dictionary<string, string> TextsOf(IReadOnlyDictionary<string, object?>? parameters) =>
        parameters?.ToDictionary(parameter => parameter.Key, parameter => TextOf(parameter.Value)) ?? [];

    private void OnTokenReceived(string? token)
    {
        if (!string.IsNullOrEmpty(token))
            service.SetPushToken(token);
    }

    private void OnSessionReported(AttributionSession session) => log.Write(
        session.Succeeded ? LogChannel.Information : LogChannel.Error,
        $"Adjust.Session{(session.Succeeded ? "Success" : "Failure")}Callback obj.Adid: {session.AttributionId}; "
        + $"obj.JsonResponse: {JsonConvert.SerializeObject(session.Response)}");
}
