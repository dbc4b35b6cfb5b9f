using Glimmo.App;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Desktop;

/// <summary>
/// The first drawing read from SVG, the first typeface, the first container of the services, the designer's remote defaults
/// and the shapes of the save format each take a long part of the start, and none needs the window. Spare threads do them
/// while the data folder is claimed and the window opens, so that the services and the splash find them ready. Nothing waits
/// for them; at worst the start waits where it would have anyway.
/// </summary>
internal static class StartWarmUp
{
    public static void Begin(string family)
    {
        Task.Run(() =>
        {
            SpriteLibrary.Prepare();
            using var regular = new Font(family);
            using var bold = new Font(family, 700);
        });
        Task.Run(Game.Prepare);
        Task.Run(() => _ = RemoteDefaults.Values);
        Task.Run(SaveFormat.Prepare);
    }
}
