namespace Glimmo.Stage;

/// <summary>
/// The geometry of a <see cref="Node"/>: a rectangle anchored in its parent's, y up. "World" points are canvas units from the
/// screen's lower left corner.
/// </summary>
public abstract class RectTransform
{
    private static readonly Vector2 Middle = new(0.5f);

    private protected RectTransform()
    {
    }

    public Vector2 AnchorMin { get; set => Set(ref field, value, resizes: true); } = Middle;

    public Vector2 AnchorMax { get; set => Set(ref field, value, resizes: true); } = Middle;

    public Vector2 Pivot { get; set => Set(ref field, value, resizes: false); } = Middle;

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Set(ref field, value, resizes: false); }

    /// <summary>The size beyond the span of the anchors; with both anchors in one point, the size.</summary>
    public Vector2 SizeDelta { get; set => Set(ref field, value, resizes: true); }

    public Vector2 Scale { get; set => Set(ref field, value, resizes: false); } = Vector2.One;

    /// <summary>A further scale about the middle, wherever the pivot is: for a dip or a pulse.</summary>
    public float CenterScale { get; set => Set(ref field, value, resizes: false); } = 1;

    /// <summary>Degrees, counter-clockwise about the pivot.</summary>
    public float Rotation { get; set => Set(ref field, value, resizes: false); }

    /// <summary>As last laid out: see <see cref="Node.RebuildLayout"/>.</summary>
    public Vector2 Size
    {
        get => SizeDelta + Span;
        set => SizeDelta = value - Span;
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => RectIn(AnchorMin == AnchorMax ? default : ParentRect);

    public Rect WorldRect => Rect.Transform(LocalToWorld);

    public Matrix3x2 LocalToWorld => LocalToParent(ParentRect) * (ParentTransform?.LocalToWorld ?? Matrix3x2.Identity);

    /// <summary>The pivot's place in the world.</summary>
    public Vector2 WorldPosition
    {
        get => LocalToWorld.Translation;
        set => AnchoredPosition = (ParentTransform?.InverseTransformPoint(value) ?? value) - AnchorPoint(ParentRect);
    }

    private protected abstract RectTransform? ParentTransform { get; }

    private Rect ParentRect => ParentTransform?.Rect ?? default;

    private Vector2 Span => AnchorMin == AnchorMax ? default : ParentRect.Size * (AnchorMax - AnchorMin);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>A node scaled to nothing has only its origin.</summary>
    public Vector2 InverseTransformPoint(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) ? Vector2.Transform(world, inverse) : default;

    internal Rect RectIn(Rect parent)
    {
        var size = SizeDelta + parent.Size * (AnchorMax - AnchorMin);
        return new Rect(-Pivot * size, size);
    }

    internal Matrix3x2 LocalToParent(Rect parent)
    {
        var matrix = Matrix3x2.CreateScale(Scale);
        if (Rotation != 0)
            matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
        matrix.Translation = AnchorPoint(parent) + AnchoredPosition;
        return CenterScale == 1 ? matrix : Matrix3x2.CreateScale(CenterScale, RectIn(parent).Center) * matrix;
    }

    private protected abstract void OnGeometryChanged(bool resized);

    private Vector2 AnchorPoint(Rect parent) => parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);

    private void Set<T>(ref T store, T value, bool resizes)
        where T : IEquatable<T>
    {
        if (store.Equals(value))
            return;
        store = value;
        OnGeometryChanged(resizes);
    }
}
