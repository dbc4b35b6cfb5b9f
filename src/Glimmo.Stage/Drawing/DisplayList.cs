using SkiaSharp;

namespace Glimmo.Stage;

/// <summary>The shown graphics in drawing order. Drawing and hit testing read the same list, so they cannot disagree.</summary>
internal sealed class DisplayList(World world)
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1, -1);

    private readonly List<Entry> _entries = [];
    private bool _current;
    private (Graphic? Cover, HashSet<Graphic> Graphics) _paintedAhead = (null, []);

    public void Invalidate() => _current = false;

    public Graphic? HitTest(Vector2 point)
    {
        Update();
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var (graphic, rect, inherited, _) = _entries[i];
            if (graphic.RaycastTarget && inherited.Blocks && Contains(rect.Grow(graphic.RaycastPadding), inherited.Matrix, point)
                && inherited.Clip?.Contains(point) != false)
            {
                return graphic;
            }
        }

        return null;
    }

    public void Draw(SKCanvas canvas)
    {
        Update();
        var screen = world.Screen;
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.ClipRect(SKRect.Create(screen.Width, screen.Height));

        var inFront = _entries.Count(entry => entry.Inherited.Order < 0);
        var cover = _entries.FindLastIndex(CoversScreen);

        // Uncovered, what was painted ahead has shown.
        if (_paintedAhead.Cover is { } ahead && (cover < 0 || _entries[cover].Graphic != ahead))
            _paintedAhead = (null, []);
        if (cover < inFront)
        {
            var cameras = world.Running<Camera>().OrderBy(camera => camera.Depth).ToList();
            if (!cameras.Exists(camera => camera.FillsScreen))
                canvas.Clear(world.Background.ToSkia());
            cameras.ForEach(camera => camera.DrawBackground(canvas));
            DrawEntries(canvas, Math.Max(cover, 0), inFront);
            cameras.ForEach(camera => camera.DrawOnScreen(canvas));
        }

        DrawEntries(canvas, Math.Max(cover, inFront), _entries.Count);
    }

    /// <summary>
    /// Draws, where nobody sees them, the images that a graphic covering the screen hides, in drawing order and where they
    /// stand, until the deadline has passed: at least one a call, and each once, a picture once it has its texture. Their
    /// first drawing makes the pixels that they keep, a shadow blurred, a drawing rendered or a picture fitted to its size,
    /// which the frame that first shows them then finds made.
    /// </summary>
    /// <param name="until">On the clock of <see cref="System.Diagnostics.Stopwatch"/>.</param>
    /// <returns>Whether all of them have been drawn.</returns>
    public bool PaintAhead(long until)
    {
        Update();
        var cover = _entries.FindLastIndex(CoversScreen);
        if (cover <= 0)
            return true;
        if (_paintedAhead.Cover != _entries[cover].Graphic)
            _paintedAhead = (_entries[cover].Graphic, []);

        var painted = _paintedAhead.Graphics;
        using var canvas = new SKNoDrawCanvas(world.Screen.Width, world.Screen.Height);
        var drew = false;
        for (var i = 0; i < cover; i++)
        {
            var graphic = _entries[i].Graphic;
            if (graphic is not (Image or RawImage) || painted.Contains(graphic))
                continue;
            if (drew && System.Diagnostics.Stopwatch.GetTimestamp() >= until)
                return false;
            DrawEntries(canvas, i, i + 1);

            // A picture is fitted to its size at its second drawing at that size, as it is then seen to keep it.
            if (graphic is RawImage)
                DrawEntries(canvas, i, i + 1);
            drew = true;
            if (graphic is not RawImage { Texture: null })
                painted.Add(graphic);
        }

        return true;
    }

    private static bool Contains(Rect rect, Matrix3x2 matrix, Vector2 point) =>
        Matrix3x2.Invert(matrix, out var inverse) && rect.Contains(Vector2.Transform(point, inverse));

    private static void Enter(SKCanvas canvas, Matrix3x2 local, SKMatrix root)
    {
        var m = FlipY * local;
        canvas.SetMatrix(root.PreConcat(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1)));
    }

    private bool CoversScreen(Entry entry)
    {
        if (!entry.Graphic.IsOpaque || entry.Inherited is not { Alpha: >= 1, Clip: null, Matrix.M12: 0 })
            return false;
        var covered = entry.Rect.Transform(entry.Inherited.Matrix).Grow(0.01f);
        return covered.Contains(Vector2.Zero) && covered.Contains(world.Screen.CanvasSize);
    }

    private void DrawEntries(SKCanvas canvas, int from, int to)
    {
        var scale = world.Screen.PixelsPerUnit;
        var root = canvas.TotalMatrix.PreConcat(SKMatrix.CreateScaleTranslation(scale, -scale, 0, world.Screen.Height));
        using var paint = new SKPaint();
        var unclipped = canvas.Save();
        Clip? clip = null;
        for (var i = from; i < to; i++)
        {
            var (graphic, rect, inherited, _) = _entries[i];
            if (inherited.Alpha <= 0 || graphic is HitArea)
                continue;
            if (inherited.Clip != clip)
            {
                canvas.RestoreToCount(unclipped);
                canvas.Save();
                (clip = inherited.Clip)?.Apply(canvas, root);
            }

            var clipped = canvas.Save();
            Enter(canvas, inherited.Matrix, root);
            paint.Reset();
            paint.IsAntialias = true;
            try
            {
                graphic.Draw(canvas, rect.ToSkiaFlipped(), inherited.Alpha, paint);
            }
            catch (Exception exception)
            {
                world.Report(exception);
            }

            canvas.RestoreToCount(clipped);
        }

        canvas.RestoreToCount(unclipped);
    }

    private void Update()
    {
        if (_current)
            return;
        _current = true;
        _entries.Clear();
        Collect(world.Root, default, new Inherited(Matrix3x2.Identity, Alpha: 1, Blocks: true, Order: 0, Clip: null));
        _entries.Sort(static (a, b) => (a.Inherited.Order, a.Index).CompareTo((b.Inherited.Order, b.Index)));
    }

    private void Collect(Node node, Rect parent, Inherited inherited)
    {
        var rect = node.RectIn(parent);
        inherited.Matrix = node.LocalToParent(parent) * inherited.Matrix;
        if (node == inherited.Scrolled)
            inherited.Matrix.Translation = OnWholePixels(inherited.Matrix.Translation);
        inherited.Scrolled = node.GetEnabled<ScrollView>()?.Content ?? inherited.Scrolled;
        if (node.GetEnabled<Canvas>() is { } canvas)
            (inherited.Order, inherited.Clip) = (canvas.SortingOrder, null);
        if (node.GetEnabled<CanvasGroup>() is { } group)
            (inherited.Alpha, inherited.Blocks) = (inherited.Alpha * group.Alpha, inherited.Blocks && group.BlocksRaycasts);

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Graphic { Enabled: true } graphic)
                _entries.Add(new Entry(graphic, rect, inherited, _entries.Count));
        }

        if (node.GetEnabled<Mask>() is { } mask)
            inherited.Clip = new Clip(inherited.Clip, rect, inherited.Matrix, mask.CornerRadius);
        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i] is { Active: true, IsHeldBack: false })
                Collect(node.Children[i], rect, inherited);
        }
    }

    /// <summary>Stamps lie on whole pixels, and would wobble against the rest of a list that moved by parts of one.</summary>
    private Vector2 OnWholePixels(Vector2 point) =>
        Vector2.Round(point * world.Screen.PixelsPerUnit) / world.Screen.PixelsPerUnit;

    private record struct Inherited(Matrix3x2 Matrix, float Alpha, bool Blocks, int Order, Clip? Clip)
    {
        public Matrix3x2 Matrix = Matrix;

        /// <summary>The content of the nearest scroll view above.</summary>
        public Node? Scrolled;
    }

    private readonly record struct Entry(Graphic Graphic, Rect Rect, Inherited Inherited, int Index);

    private sealed class Clip(Clip? outer, Rect rect, Matrix3x2 matrix, float radius)
    {
        public bool Contains(Vector2 point) => DisplayList.Contains(rect, matrix, point) && outer?.Contains(point) != false;

        public void Apply(SKCanvas canvas, SKMatrix root)
        {
            outer?.Apply(canvas, root);
            Enter(canvas, matrix, root);
            using var shape = new SKRoundRect(rect.ToSkiaFlipped(), radius);
            canvas.ClipRoundRect(shape, antialias: radius > 0);
        }
    }
}
