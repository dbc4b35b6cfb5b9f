using Glimmo.Core;

namespace Glimmo.Engine;

/// <summary>Lends the scene's finish menus to the loader, which outlives them.</summary>
public sealed class WinMenuLink(SceneLoader loader, IEnumerable<IWinMenu> menus) : IInitializable, IDisposable
{
    public void Initialize() => loader.WinMenus = [.. menus];

    public void Dispose() => loader.WinMenus = [];
}
