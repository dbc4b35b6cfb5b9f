namespace Glimmo.Engine;

/// <summary>
/// One region of a picture: closed, then open with its marker, then revealed by a circle that grows from the marker, then
/// coloured. It holds what is to be seen; the picture's renderers draw all regions together.
/// </summary>
public sealed class LayerImageItem
{
    private readonly PictureRegions _picture;
    private bool _isHiddenForReplay;

    internal LayerImageItem(PictureRegions picture, int id, LayerSymbolItem symbol, RegionShape shape) =>
        (_picture, Id, SymbolItem, Shape) = (picture, id, symbol, shape);

    /// <summary>The index in the picture's regions, by which saved progress knows the region.</summary>
    public int Id { get; }

    public LayerSymbolItem SymbolItem { get; }

    /// <summary>The picture that it belongs to.</summary>
    public PictureRegions Picture => _picture;

    public string Key => SymbolItem.Key;

    public RegionShape Shape { get; }

    /// <summary>Its group has been opened, so it can be coloured.</summary>
    public bool IsOpened { get; private set; }

    public bool HasLeaf { get; set; }

    /// <summary>Coloured, from the moment its reveal begins.</summary>
    public bool IsComplete
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            _picture.OnCompleteChanged(this);
        }
    }

    /// <summary>Drawn whole in its colour.</summary>
    public bool IsFilled { get; private set; }

    /// <summary>The radius of the circle of colour while it is being revealed, else 0.</summary>
    public float RevealRadius { get; private set; }

    /// <summary>Coloured in screenshots, which show neither a reveal nor a replay.</summary>
    public bool IsInScreenshots => IsComplete;

    public bool ShowsMarker => IsOpened && TakesTaps;

    /// <summary>A closed region takes taps too: they are wrong ones.</summary>
    public bool TakesTaps => !IsComplete && !_isHiddenForReplay;

    public Vector2 GetCenter() => Shape.MarkerCentre;

    public Vector2 GetNumberPosition() => Shape.MarkerCentre;

    /// <summary>The marker's diameter in world units.</summary>
    public float GetCircleScale() => 2 * Shape.MarkerRadius;

    /// <summary>Shows the marker: at once when <paramref name="fast"/>, else with a pop.</summary>
    public void OpenLayer(bool fast)
    {
        if (IsOpened)
            return;
        IsOpened = true;
        _picture.OnOpened(this, fast);
    }

    /// <summary>Takes the colour off the screen; <paramref name="forReplay"/> hides the marker as well.</summary>
    public void ReInitialize(bool forReplay)
    {
        _isHiddenForReplay = forReplay;
        Show(filled: false, revealRadius: 0);
    }

    /// <summary>Shows a coloured region as such without animation.</summary>
    public void ItemComplete()
    {
        if (!IsComplete)
            return;
        _isHiddenForReplay = false;
        Show(filled: true, revealRadius: 0);
    }

    /// <summary>The reveal, as a task.</summary>
    /// <param name="changeLayer">Marks the region coloured in the first step; a replay passes false.</param>
    /// <param name="speed">A larger value is slower.</param>
    public IEnumerator<Wait> HideImageItemCoroutine(bool changeLayer, float delay, float speed)
    {
        // The bare dot stays until the circle grows from it, so that nothing blinks.
        Show(filled: false, revealRadius: ShowsMarker ? Shape.MarkerRadius : 0);
        IsComplete |= changeLayer;
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.Frame;

        if (_picture.AnimatesReveals)
        {
            var end = MathF.Max(Shape.Bounds.Width, Shape.Bounds.Height);
            var growth = end / _picture.RevealPace / speed;
            var start = MathF.Max(float.Lerp(0.25f, 0.5f, MathF.Min(GetCircleScale(), 1)), RevealRadius);
            for (var radius = start; radius < end; radius += growth * _picture.Time.DeltaTime)
            {
                Show(filled: false, radius);
                yield return Wait.Frame;
            }
        }

        ItemComplete();
    }

    private void Show(bool filled, float revealRadius)
    {
        var wasFilled = IsFilled;
        (IsFilled, RevealRadius) = (filled, revealRadius);
        _picture.OnLookChanged(this, fillChanged: wasFilled != filled);
    }
}
