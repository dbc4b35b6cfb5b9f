using Glimmo.Core;
using Glimmo.Data;

namespace Glimmo.Engine;

/// <summary>Changes scenes and opens pictures. Only the start-up loads the colouring scene; later pictures open in it.</summary>
public sealed class SceneLoader(
    GameConfig config, RuntimeGameConfig hub, ISceneHost sceneHost, UISplashScreen splashScreen, SignalBus signalBus)
{
    /// <summary>The source of the picture that the start-up opens.</summary>
    public const string InitializeSource = "initialize";

    private readonly Stack<string> _scenes = [];

    public bool IsViewer => sceneHost.ActiveScene == config.SceneNames[Scenes.Viewer];

    /// <summary>The open picture was chosen in a list, rather than by the start-up, and may be left for it.</summary>
    public bool IsPictureFromList => hub.ViewerSource != InitializeSource;

    public bool IsInitialize => sceneHost.ActiveScene == config.SceneNames[Scenes.Initialize];

    internal IReadOnlyList<IWinMenu> WinMenus { get; set; } = [];

    public void LoadScene(Scenes scene)
    {
        if (!config.SceneNames.TryGetValue(scene, out var name))
            return;
        if (!IsViewer && sceneHost.ActiveScene is { } active && !(_scenes.TryPeek(out var top) && top == active))
            _scenes.Push(active);
        if (scene != Scenes.Viewer)
            hub.ImageItemKey = "";
        LoadScene(name);
    }

    public void LoadScene(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName))
            return;
        if (sceneName == config.SceneNames[Scenes.Viewer])
            splashScreen.Show(autoHide: false);
        sceneHost.LoadAsync(sceneName);
    }

    public void BackToPreviousScene()
    {
        if (_scenes.Count > 1)
            LoadScene(_scenes.Pop());
    }

    /// <summary>Opens a picture behind the plain splash, in the hub's <see cref="ImageColoringMode"/>.</summary>
    /// <param name="ads">Has no effect: no advertisement stands before a picture.</param>
    public void LoadViewer(string? imageKey, bool ads, string source)
    {
        CloseWinMenus();
        splashScreen.Show(autoHide: false);

        // A menu that is still closing would take the camera from the new picture.
        CancelRecordings(0, () => LoadViewerScene(imageKey, source));
    }

    /// <summary>
    /// Opens a picture from its tile, whose thumbnail grows into the splash. The splash takes the thumbnail's texture over.
    /// While another picture is opening, the request is dropped.
    /// </summary>
    /// <param name="ads">Has no effect: no advertisement stands before a picture.</param>
    /// <param name="position">The middle of the thumbnail, in the canvas.</param>
    public void LoadViewer(string imageKey, bool ads, RawImage image, Vector2 sizeDelta, Vector2 position, string source)
    {
        CloseWinMenus();
        CancelRecordings(0, () => splashScreen.Show(image, sizeDelta, position, () => LoadViewerScene(imageKey, source)));
    }

    private void CloseWinMenus()
    {
        foreach (var menu in WinMenus)
            menu.Close(removeAction: true);
    }

    private void CancelRecordings(int fromMenu, Action then)
    {
        if (fromMenu < WinMenus.Count)
            WinMenus[fromMenu].CancelVideoRecord(() => CancelRecordings(fromMenu + 1, then));
        else
            then();
    }

    private void LoadViewerScene(string? imageKey, string source)
    {
        hub.ThisSessionImages++;
        (hub.ImageItemKey, hub.ViewerSource) = (imageKey, source);
        if (source == InitializeSource)
            LoadScene(Scenes.Viewer);
        else
            signalBus.Fire(new ReinitializeAssetSignal());
    }
}
