namespace Glimmo.UiKit;

/// <summary>Facts about the screen's shape. A window neither turns nor has a notch.</summary>
public sealed class ScreenManager(Screen screen)
{
    /// <summary>Width divided by height.</summary>
    public float GetScreenAspect() => (float)screen.Width / screen.Height;

    /// <summary>How much taller than 9:16 the screen is.</summary>
    public float GetScaleCoef() => 1920 / GetScreenAspect() / 3413.299f;

    /// <summary>In pixels.</summary>
    public Rect GetSafeArea() => new(Vector2.Zero, screen.Size);
}
