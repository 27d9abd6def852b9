/*
 * Pins down how a curve is evaluated between its keys, at them and beyond both ends, for each
 * interpolation and for tangents given by hand.
 */
using RagdollArena.Engine.Animation;

namespace RagdollArena.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 1f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 1.5f)]
    [InlineData(CurveInterpolation.Linear, 9f, 1f)]
    [InlineData(CurveInterpolation.Constant, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Constant, 1f, 2f)]
    [InlineData(CurveInterpolation.Constant, 1.99f, 2f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 0.2890625f)]
    [InlineData(CurveInterpolation.Smooth, 1f, 2f)]
    public void Evaluates_between_clamped_ends(CurveInterpolation interpolation, float time, float expected)
    {
        // The keys are out of order on purpose, so the curve must sort them by time. Smooth at
        // 0.25 fits a flat tangent at the first key and 0.5 at the middle one, the slope between
        // its neighbours (1 - 0) / (2 - 0): 2 * 0.15625 - 0.5 * 0.046875 = 0.2890625.
        var curve = AnimationCurve.From(interpolation, [(1f, 2f), (0f, 0f), (2f, 1f)]);

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_at_one_time_jump_and_explicit_tangents_shape_the_segment()
    {
        var jump = AnimationCurve.Linear((0f, 0f), (1f, 0f), (1f, 5f), (2f, 5f));
        var eased = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

        // Just before the shared time the earlier key holds; exactly on it the later key wins.
        Assert.Equal(0f, jump.Evaluate(0.999f), 4);
        Assert.Equal(5f, jump.Evaluate(1f));
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 5);
        // Flat tangents at both ends give 3t² - 2t³, so 0.1 yields 0.028, well under the straight
        // line.
        Assert.True(eased.Evaluate(0.1f) < 0.1f);
    }
}
