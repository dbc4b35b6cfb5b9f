namespace Glimmo.Stage;

public enum MovementType
{
    Unrestricted,

    /// <summary>The content can be pulled past its ends and springs back.</summary>
    Elastic,
    Clamped,
}

/// <summary>
/// Moves its content inside its node's rectangle by drag, fling and wheel. The node needs a graphic to be hit between the
/// content's items, and a <see cref="Mask"/> to hide the rest. Content smaller than the view rests where its pivot says.
/// </summary>
public class ScrollView(Node content)
    : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float KeptSpeedPerSecond = 0.135f;
    private const float RestSpeed = 8;
    private const float SpringRate = 14;
    private const float WheelRate = 18;
    private const float VelocitySmoothing = 20;

    private Vector2 _grabPoint;
    private Vector2 _grabbedPosition;
    private Vector2 _lastPosition;
    private Vector2 _wheelLeft;
    private (Vector2 Position, Vector2 Content, Vector2 View) _reported;

    /// <summary>Raised with the normalised position, at most once a frame, when the content has moved or either size changed.</summary>
    public event Action<Vector2>? ValueChanged;

    public Node Content => content;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    public bool Inertia { get; set; } = true;

    /// <summary>Canvas units for one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 240;

    /// <summary>Of the content, in canvas units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>(0, 0) shows the content's lower left end, (1, 1) its upper right. Content that fits reads 0 across and 1 up.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range;
            var fraction = (range.Max - content.AnchoredPosition) / range.Size;
            return new Vector2(range.Width > 0 ? fraction.X : 0, range.Height > 0 ? fraction.Y : 1);
        }

        set
        {
            Node.RebuildLayout();
            StopMovement();
            MoveTo(Range.Max - Range.Size * value);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>The anchored positions of the content that leave no gap in the view.</summary>
    public Rect Range
    {
        get
        {
            var view = Node.Rect;
            var bounds = content.Rect;
            for (var node = content; node != Node && node.Parent is { } parent; node = parent)
                bounds = bounds.Transform(node.LocalToParent(parent.Rect));
            var lack = Vector2.Max(view.Size - bounds.Size, Vector2.Zero);
            bounds = new Rect(bounds.Min - lack * content.Pivot, bounds.Size + lack);
            return new Rect(content.AnchoredPosition + view.Max - bounds.Max, Vector2.Max(bounds.Size - view.Size, Vector2.Zero));
        }
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => Velocity = _wheelLeft = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        IsDragging = true;
        _grabPoint = Node.InverseTransformPoint(pointer.Position - pointer.Delta);
        _grabbedPosition = _lastPosition = content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging)
            return;
        var wanted = _grabbedPosition + Node.InverseTransformPoint(pointer.Position) - _grabPoint;
        var beyond = Beyond(wanted);
        var stretch = MovementType == MovementType.Elastic ? Resist(beyond) : Vector2.Zero;
        MoveTo(wanted - beyond + stretch);
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    public virtual void OnScroll(PointerEvent pointer)
    {
        Velocity = Vector2.Zero;
        _wheelLeft += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * pointer.Wheel * WheelStep;
    }

    protected override void OnLateFrame()
    {
        var seconds = MathF.Min(Time.UnscaledDeltaTime, FrameTime.MaxDeltaTime);
        if (!IsDragging)
            Coast(seconds);
        else if (seconds > 0)
            Velocity = Vector2.Lerp(Velocity, (content.AnchoredPosition - _lastPosition) / seconds, Ease(VelocitySmoothing, seconds));
        _lastPosition = content.AnchoredPosition;

        var now = (content.AnchoredPosition, content.Size, Node.Size);
        if (now == _reported)
            return;
        _reported = now;
        ValueChanged?.Invoke(NormalizedPosition);
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    private static float Ease(float rate, float seconds) => 1 - MathF.Exp(-rate * seconds);

    private void Coast(float seconds)
    {
        var position = content.AnchoredPosition;
        if (_wheelLeft != Vector2.Zero)
        {
            var step = _wheelLeft.Length() < 1 ? _wheelLeft : _wheelLeft * Ease(WheelRate, seconds);
            position += step;
            _wheelLeft = Beyond(position) == Vector2.Zero ? _wheelLeft - step : Vector2.Zero;
            position -= Beyond(position);
        }

        Velocity = Inertia && Velocity.Length() > RestSpeed ? Velocity * Axes * MathF.Pow(KeptSpeedPerSecond, seconds) : default;
        position += Velocity * seconds;

        var beyond = Beyond(position);
        if (beyond != Vector2.Zero)
        {
            var springs = MovementType == MovementType.Elastic && beyond.Length() > 0.5f;
            position -= springs ? beyond * Ease(SpringRate, seconds) : beyond;
            Velocity *= springs ? 1 - Ease(2 * SpringRate, seconds) : 0;
        }

        MoveTo(position);
    }

    private Vector2 Beyond(Vector2 position)
    {
        if (MovementType == MovementType.Unrestricted)
            return default;
        var range = Range;
        var beyond = (position - Vector2.Clamp(position, range.Min, range.Max)) * Axes;

        // Rounding must not keep a list at its end creeping, and the screen redrawn, for ever.
        return beyond.Length() < 0.01f + position.Length() * 1e-6f ? default : beyond;
    }

    /// <summary>The further the pull, the less the content follows; never by more than the view's size.</summary>
    private Vector2 Resist(Vector2 beyond) =>
        beyond * 0.55f / (Vector2.One + Vector2.Abs(beyond) * 0.55f / Vector2.Max(Node.Size, Vector2.One));

    private void MoveTo(Vector2 position) => content.AnchoredPosition = new Vector2(
        Horizontal ? position.X : content.AnchoredPosition.X, Vertical ? position.Y : content.AnchoredPosition.Y);
}
