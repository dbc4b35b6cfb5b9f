namespace Glimmo.Data;

/// <summary>The remote values as last fetched, for the next start to use before it has reached the server.</summary>
[Serializable]
public sealed class RemoteConfigModel
{
    public const string FileName = "RemoteConfig.save";

    public Dictionary<RemoteConfigs, string> Configs = [];
}
