/*
 * Pins down which coefficient a zoom press leads to: a lower one is closer in, a press goes to the
 * neighbouring step, and beyond the outermost steps it moves by 0.01.
 */
using Glimmo.ColouringUi;

namespace Glimmo.Tests.ColouringUi;

public sealed class ZoomStepsTests
{
    private const float Closest = 0.05f;

    private readonly ZoomSteps _steps = new([0.2f, 0.5f, 0.9f]);

    /// <summary>
    /// From 0.055 a move of 0.01 would end at 0.045, below Closest, so the target is held at 0.05.
    /// </summary>
    [Theory]
    [InlineData(0.5f, true, 0.2f, 0.5f)]
    [InlineData(0.5f, false, 0.9f, 0.9f)]
    [InlineData(0.35f, true, 0.2f, 0.5f)]
    [InlineData(0.35f, false, 0.5f, 0.5f)]
    [InlineData(0.15f, true, 0.14f, 0.2f)]
    [InlineData(0.055f, true, Closest, 0.2f)]
    [InlineData(0.95f, false, 0.96f, 0.96f)]
    public void A_press_leads_to_the_next_step(float coef, bool zoomIn, float target, float speed)
    {
        var next = _steps.Next(coef, Closest, zoomIn)!.Value;

        Assert.Equal(target, next.Target, 0.0001f);
        Assert.Equal(speed, next.Speed, 0.0001f);
    }

    [Theory]
    [InlineData(Closest, true)]
    [InlineData(1, false)]
    public void A_press_at_the_end_of_the_range_does_nothing(float coef, bool zoomIn) =>
        Assert.Null(_steps.Next(coef, Closest, zoomIn));
}
