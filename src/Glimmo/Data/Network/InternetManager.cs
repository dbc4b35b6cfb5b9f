using Glimmo.Core;
using Glimmo.Platform;

namespace Glimmo.Data;

/// <summary>Whether the device is online, told without a request, and the way out to the browser.</summary>
public sealed class InternetManager(
    IDevice device, GameOptions options, GlobalTaskHost taskHost, SignalBus signals, DebugManager log) : IInitializable
{
    private const float PollSeconds = 5;

    private bool _polling;

    /// <summary>Raised by the poll, just before the bus signal of the same name.</summary>
    public event Action? OnInternetConnectedSignal;

    // The built-in content source needs no network.
    private bool IsOnline => options.Server is null || device.IsOnline;

    public void Initialize()
    {
        signals.Subscribe<ApplicationPauseStateChangedSignal>(signal =>
        {
            if (!signal.Pause)
                CheckInternetConnection();
        });
        CheckInternetConnection();
    }

    /// <summary>Cheap enough to ask before every online action. A "no" starts the poll for the connection's return.</summary>
    public bool CheckInternetConnection()
    {
        if (IsOnline)
            return true;
        CheckInternetStatus();
        return false;
    }

    /// <summary>A desktop knows no mobile data: every connection counts as a local network.</summary>
    public bool CheckWiFiConnection() => IsOnline;

    public void CheckInternetStatus()
    {
        if (_polling)
            return;
        _polling = true;
        taskHost.StartTask(CoCheckInternetStatus());
    }

    /// <summary>Links come from remote values and texts, so only web, mail and store links are opened.</summary>
    public void OpenURL(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return;

        url = url.Trim();
        if (url.Split(':', 2) is [var scheme, _] && scheme.ToLowerInvariant() is "http" or "https" or "mailto" or "market")
            device.OpenUrl(url);
        else
            log.LogWarning($"Refused to open the link '{url}'.");
    }

    private IEnumerator<Wait> CoCheckInternetStatus()
    {
        while (!IsOnline)
            yield return Wait.Seconds(PollSeconds);

        _polling = false;
        OnInternetConnectedSignal?.Invoke();
        signals.Fire(new OnInternetConnectedSignal());
    }
}
