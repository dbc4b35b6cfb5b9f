using System.Text;
using Glimmo.Core;
using Glimmo.Data;
using Glimmo.Platform;

namespace Glimmo.AdsAnalytics;

/// <summary>The desktop's identity: a random id for each installation, which says nothing about the machine.</summary>
public sealed class InstallationIdentity(GameFolders folders, DamagedFiles damaged) : IDeviceIdentity
{
    /// <summary>A desktop has no push messaging.</summary>
    public event Action<string>? PushTokenReceived
    {
        add { }
        remove { }
    }

    public string DeviceId => field ??= ReadOrMakeId().ToString("N");

    public Task<string?> RequestAdvertisingId() => Task.FromResult<string?>(DeviceId);

    public Task<string?> RequestPushToken() => Task.FromResult<string?>(null);

    private Guid ReadOrMakeId()
    {
        var path = Path.Combine(folders.Persistent, "installation_id");
        var fresh = Guid.NewGuid();
        try
        {
            if (damaged.Read(path, content => Guid.TryParse(Encoding.ASCII.GetString(content), out var id) ? $"{id}" : null, Ceilings.Identity)
                is { } stored)
            {
                return Guid.Parse(stored);
            }

            AtomicFile.Write(path, Encoding.ASCII.GetBytes(fresh.ToString()));
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // The id then lasts for this run only.
        }

        return fresh;
    }
}
