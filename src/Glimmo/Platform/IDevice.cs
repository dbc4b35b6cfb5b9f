namespace Glimmo.Platform;

/// <summary>Facts about the machine, and the few things that the game asks of its system.</summary>
public interface IDevice
{
    string AppVersion { get; }

    /// <summary>A two-letter code such as "en".</summary>
    string SystemLanguage { get; }

    string Model { get; }

    string OperatingSystem { get; }

    int SystemMemoryMegabytes { get; }

    /// <summary>Whether the content source can be reached, as far as the system knows.</summary>
    bool IsOnline { get; }

    /// <summary>Whether a store's page can be opened here. Where it cannot, nobody is asked for a rating.</summary>
    bool HasStore { get; }

    /// <summary>Hands an address that the caller has checked to the system.</summary>
    void OpenUrl(string url);

    void CopyToClipboard(string text);

    void MoveToBackground();

    /// <summary>Ends the game as closing its window does.</summary>
    void Quit();
}
