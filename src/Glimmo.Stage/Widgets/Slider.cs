/*
 * Presses and drags both reach Value through OnDrag; its setter clamps and moves the anchors
 * through SetValueWithoutNotify, then raises ValueChanged if the value differs.
 */
namespace Glimmo.Stage;

/// <summary>A value from 0 to 1 along its node, from the left or the bottom. The fill and the handle are moved by their anchors.</summary>
public sealed class Slider(Axis direction = Axis.Horizontal, Node? fill = null, Node? handle = null) : Control, IDragHandler
{
    private float _value;

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueWithoutNotify(value);
            // Compared after clamping, so setting 1.5 on a slider at 1 raises nothing.
            if (_value != before)
                ValueChanged?.Invoke(_value);
        }
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, 0, 1);
        fill?.AnchorMax = AtValue(fill.AnchorMax);
        handle?.AnchorMin = AtValue(handle.AnchorMin);
        handle?.AnchorMax = AtValue(handle.AnchorMax);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // The handle's anchors are fractions of its parent, so that is the track: local x 50
        // between -100 and 100 gives 150 / 200 = 0.75.
        var track = handle?.Parent ?? Node;
        if (IsInteractable)
            Value = ((track.InverseTransformPoint(pointer.Position) - track.Rect.Min) / track.Size)[(int)direction];
    }

    /// <summary>
    /// Places the fill and handle even if no value was set.
    /// </summary>
    protected override void OnCreated() => SetValueWithoutNotify(_value);

    private Vector2 AtValue(Vector2 anchor)
    {
        anchor[(int)direction] = _value;
        return anchor;
    }
}
