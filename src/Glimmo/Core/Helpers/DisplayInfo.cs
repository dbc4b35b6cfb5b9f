using Glimmo.Platform;

namespace Glimmo.Core;

/// <summary>Facts about the display. The window has no notch and no status bar.</summary>
public sealed class DisplayInfo(Screen screen, IEngineLog log)
{
    private const float TabletShortSide = 600;
    private const float DotsPerInchAtDensityOne = 96;

    public bool IsTablet
    {
        get
        {
            var isTablet = Math.Min(screen.Width, screen.Height) / Density >= TabletShortSide;
            log.Write(LogChannel.Information, $"{screen.Width} : {screen.Height} , {Density} , {isTablet}");
            return isTablet;
        }
    }

    public bool IsPhone => !IsTablet;

    public bool IsIphoneX => false;

    public float Density => screen.Density;

    /// <summary>The diagonal in inches.</summary>
    public float GetScreenSize() => screen.Size.Length() / (DotsPerInchAtDensityOne * Density);

    /// <summary>Whether the screen is at least as wide as 2:3.</summary>
    public bool Check34Screen() => (float)screen.Width / screen.Height >= 0.6666667f;

    public int GetStatusBarHeight() => 0;
}
