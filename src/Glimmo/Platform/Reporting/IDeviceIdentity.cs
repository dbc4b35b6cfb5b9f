namespace Glimmo.Platform;

/// <summary>The names by which outside services know this device.</summary>
public interface IDeviceIdentity
{
    /// <summary>The push-messaging token has changed. It is a secret: keep it out of every log.</summary>
    event Action<string>? PushTokenReceived;

    string DeviceId { get; }

    /// <summary>Null or empty when the player allows no tracking.</summary>
    Task<string?> RequestAdvertisingId();

    /// <summary>Null or empty on a device without push messaging.</summary>
    Task<string?> RequestPushToken();
}
