namespace Glimmo.UiKit;

/// <summary>What lies over what. The gaps leave room for a step within a layer, such as <c>Popups + 1</c>.</summary>
public static class CanvasOrder
{
    public const int ColouringView = 100;
    public const int MenuBackground = 200;
    public const int MenuPages = 300;
    public const int Bars = 400;

    /// <summary>Pages that cover the bars, such as the settings.</summary>
    public const int FullPages = 500;

    public const int Finish = 600;
    public const int Dimmer = 700;
    public const int Popups = 800;
    public const int Splash = 900;
    public const int Alerts = 1000;
    public const int Clip = 1100;
}
