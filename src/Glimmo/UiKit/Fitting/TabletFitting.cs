using Glimmo.Core;

namespace Glimmo.UiKit;

/// <summary>Gives its node another height on a tablet.</summary>
public sealed class UIResizeForTablet(DisplayInfo display, float height) : Component
{
    protected override void OnCreated()
    {
        if (display.IsTablet)
            Node.SizeDelta = Node.SizeDelta with { Y = height };
        Destroy();
    }
}

/// <summary>Draws a repeating pattern finer on a tablet.</summary>
public sealed class FixRawImagePatternForTable(DisplayInfo display, RawImage image, float scaleFactor = 1.5f) : Component
{
    protected override void OnFirstFrame()
    {
        if (display.IsTablet)
            image.UvRect = new Rect(image.UvRect.Min, image.UvRect.Size * scaleFactor);
    }
}
