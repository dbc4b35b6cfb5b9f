using Glimmo.Core;
using Glimmo.Data;
using Glimmo.UiKit;

namespace Glimmo.Engine;

/// <summary>
/// The start button, which sits where the camera brings the start region's marker: in the middle of the screen. Its owner
/// hangs its node into a full-screen layer and hides it again. It outlives the pictures.
/// </summary>
public sealed class PlayButton : Component
{
    private readonly PlayButtonLayout _layout;
    private readonly RuntimeGameConfig _hub;
    private Action? _clickHandler;

    public PlayButton(Kit kit, RuntimeGameConfig hub)
    {
        (_layout, _hub) = (new PlayButtonLayout(kit), hub);
        _layout.Root.Add(this);
        _layout.Button.Clicked += OnClick;
    }

    /// <summary>Shows the button in the start region's colour. A press runs only the latest handler.</summary>
    public void Initialize(Color color, Action? clickHandler)
    {
        _clickHandler = clickHandler;
        var isFlower = _hub.IsFromGarden;
        _layout.Outline.Color = isFlower ? Colors.Reward : color;
        _layout.PlayIcon.Color = isFlower ? Colors.Reward : Readable(color);
        _layout.Leaf.Active = _layout.Flowers.Active = isFlower;
        _layout.Gallery.Active = !isFlower;
        _layout.Back.Active = Node.Active = true;
        StopAllTasks();
        StartTask(Time.Over(0.4f, scale => _layout.Face.Scale = new Vector2(scale), Curve.Overshoot));
    }

    private static Color Readable(Color onWhite) => onWhite.Darker(0.3f).IsDark() ? onWhite : onWhite.Darker(0.3f);

    private void OnClick()
    {
        _layout.Back.Active = _layout.Flowers.Active = _layout.Gallery.Active = false;
        _clickHandler?.Invoke();
    }
}
