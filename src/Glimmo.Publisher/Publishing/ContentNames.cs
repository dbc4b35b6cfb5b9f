namespace Glimmo.Publisher;

/// <summary>
/// The names of the published files. The game names the player's own renders after the previews, so they must stay.
/// </summary>
public static class ContentNames
{
    public const string Served = "db";
    public const string Shipped = "shipped";
    public const string RemoteConfig = "remote_config.json";

    public const int LargePreview = 1024;
    public const int MediumPreview = 512;
    public const int MiniPreview = 256;

    public static string Bundle(string key) => $"{key}.picture";

    public static string Preview(string key, int size) => $"{key}_{size}.image";

    public static string Banner(string eventKey) => $"{eventKey}_banner.image";

    public static string Cover(string track) => $"{track}_cover.image";

    public static string Sound(string name) => $"{name}.wav";
}
