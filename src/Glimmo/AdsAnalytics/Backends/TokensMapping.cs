using Glimmo.Core;

namespace Glimmo.AdsAnalytics;

/// <summary>The tokens by which the attribution service knows events.</summary>
public sealed record TokensMapping(Dictionary<string, TokensMappingRow?>? Tokens)
{
    /// <summary>Empty for an event without a token.</summary>
    public string this[string eventName] => Tokens?.GetValueOrDefault(eventName)?.AndroidToken ?? "";

    /// <summary>A text that cannot be read gives a mapping without tokens.</summary>
    public static TokensMapping Parse(string? json) => Json.ParseOrNull<TokensMapping>(json) ?? new TokensMapping([]);
}

public sealed record TokensMappingRow(string? EventName, string? IosToken, string? AndroidToken);
