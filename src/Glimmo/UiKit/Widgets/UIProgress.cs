namespace Glimmo.UiKit;

/// <summary>The ring on a picture's tile. It shows until the picture is finished.</summary>
public sealed class UIProgress(Image arc, Text number) : Component
{
    public void ChangeProgress(float percent)
    {
        arc.FillAmount = percent;
        Node.Active = percent < 1;
    }

    public void ChangeNumber(int value)
    {
        if (Node.Active)
            number.Value = $"{value}";
    }

    /// <summary>While the tile shows a preview, the ring and its disc step aside.</summary>
    public void EnablePreview(bool status) => Node.GetOrAdd<CanvasGroup>().Alpha = status ? 0 : 1;
}
