using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>
/// Lends the scene's finish menus to the loader, which outlives them. It takes them as they start, not as it is made: making
/// them with it made both menus and their screens in one step of the scene's start, longer than a frame, where each is
/// otherwise made in a step of its own.
/// </summary>
public sealed class WinMenuLink(SceneLoader loader, Lazy<IEnumerable<IWinMenu>> menus) : IInitializable, IDisposable
{
    public void Initialize() => loader.WinMenus = [.. menus.Value];

    public void Dispose() => loader.WinMenus = [];
}
