using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.App;

/// <summary>Chooses the picture that the game starts into.</summary>
public sealed class FirstPicture(RuntimeGameConfig hub, GameConfig config, IEngineLog log)
{
    /// <summary>The last one begun, else the next start picture, else the first new one. Null when all are finished.</summary>
    public string? Choose()
    {
        Trace(1);
        if (hub.GetImagesInProgress(hideCompleted: true).FindLast(hub.GetAllImages().ContainsKey) is { } unfinished)
        {
            Trace(2);
            return unfinished;
        }

        Trace(3);
        var starters = config.GetRemoteConfigValue(RemoteConfigs.first_images).Split(',').Prepend(config.StartImage);
        if (starters.FirstOrDefault(key => hub.IsImageContains(key) && !hub.IsImageCompleted(key)) is { } starter)
        {
            Trace(4);
            return starter;
        }

        Trace(5);
        return hub.Images.Images.Keys.FirstOrDefault(key => !hub.IsImageWorkedOn(key));
    }

    private void Trace(int step) => log.Write(LogChannel.Information, $"xxxxx {step}");
}
