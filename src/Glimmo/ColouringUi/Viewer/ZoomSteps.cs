namespace Glimmo.ColouringUi;

/// <summary>The zoom coefficients at which the zoom buttons stop. 1 is the whole picture; smaller is closer.</summary>
public sealed class ZoomSteps(IReadOnlyList<float> steps)
{
    // So that a press from a step moves on to the next one.
    private const float Nudge = 0.01f;
    private const float MinSpeed = 0.1f;

    /// <summary>Where a press leads and how fast; none at the end of the range.</summary>
    public (float Target, float Speed)? Next(float coef, float minCoef, bool zoomIn)
    {
        if (zoomIn ? coef <= minCoef : coef >= 1)
            return null;
        var from = zoomIn ? coef - Nudge : coef + Nudge;
        return (Math.Clamp(GetZoomValue(from, zoomOut: !zoomIn), minCoef, 1), GetZoomSpeed(from));
    }

    private float GetZoomValue(float from, bool zoomOut)
    {
        if (!steps.Any(step => zoomOut ? step <= from : step >= from))
            return from;
        return zoomOut
            ? steps.Where(step => step > from).DefaultIfEmpty(from).Min()
            : steps.Where(step => step < from).DefaultIfEmpty(from).Max();
    }

    private float GetZoomSpeed(float from) =>
        steps.Where(step => step >= from).Select(step => Math.Clamp(step, MinSpeed, 1)).DefaultIfEmpty(from).Min();
}
