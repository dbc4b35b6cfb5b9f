namespace Glimmo.UiKit;

/// <summary>Scrolls a view by itself; the wider the content, the faster.</summary>
public sealed class UIAutoScroller(ScrollView view, Vector2 speed) : Component
{
    private const float ReferenceWidth = 2000;

    protected override void OnFrame()
    {
        if (speed != Vector2.Zero)
            view.NormalizedPosition += speed * (view.Content.Size.X / ReferenceWidth) * Time.DeltaTime;
    }
}

/// <summary>Lets a repeating texture drift.</summary>
/// <param name="speed">In textures a second.</param>
public sealed class UIRawImageTextureScrolling(RawImage image, Vector2 speed) : Component
{
    private Vector2 _offset;

    protected override void OnFrame() => image.UvRect = new Rect(_offset += speed * Time.DeltaTime, image.UvRect.Size);
}
