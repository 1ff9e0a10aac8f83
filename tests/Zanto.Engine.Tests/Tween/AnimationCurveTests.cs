/*
 * Compares AnimationCurve.Evaluate with values worked out by hand for the factory curves, a
 * segment with its own tangents and a step made by an infinite tangent.
 */
using Zanto.Engine.Tween;

namespace Zanto.Engine.Tests.Tween;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void EaseInOutIsASmoothStepHeldOutsideItsKeys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t), 4);

    [Fact]
    public void HermiteUsesTheKeysTangents()
    {
        // Value 0 at t 0 leaving with slope 2, value 1 at t 2 arriving with slope -1.
        var curve = new AnimationCurve(new Keyframe(2, 1, -1, 0), new Keyframe(0, 0, 0, 2));
        // Time 0.5 in a segment 2 long gives s = 0.25, and the slopes are scaled by dt. The term
        // for the first key's value drops out because that value is 0; the sum is 0.8125.
        float s = 0.25f, dt = 2f;
        float h10 = s * s * s - 2 * s * s + s, h01 = -2 * s * s * s + 3 * s * s, h11 = s * s * s - s * s;
        Assert.Equal(h10 * dt * 2 + h01 * 1 + h11 * dt * -1, curve.Evaluate(0.5f), 5);
        Assert.Equal(2f, curve.LastKeyTime);
        // The keys went in latest first, so this shows they are held in time order.
        Assert.Equal(0f, curve[0].time);
    }

    [Fact]
    public void LinearCurveIsAStraightLineAndInfiniteTangentsStep()
    {
        Assert.Equal(7.5f, AnimationCurve.Linear(0, 5, 2, 10).Evaluate(1f), 4);
        var step = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 3));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(0f, new AnimationCurve().LastKeyTime);
    }
}
