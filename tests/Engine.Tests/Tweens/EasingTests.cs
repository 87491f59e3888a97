/*
 * Pins each easing curve at its start, middle and end, so that a change to a formula shows up as a
 * wrong number.
 */
using Engine;

namespace Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// The end defaults to 1; Flash passes its own, as it is at 1 halfway and back at 0 when it
    /// ends.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.Spring, 1.05102f)]
    [InlineData(Ease.Flash, 1f, 0f)]
    public void Eases_start_at_zero_pass_the_middle_and_end(Ease ease, float middle, float end = 1f)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        // Compared to 4 decimal places, which allows for the rounded values in the table.
        Assert.Equal(middle, Easing.Evaluate(ease, 0.5f), 4);
        Assert.Equal(end, Easing.Evaluate(ease, 1f), 4);
    }
}
