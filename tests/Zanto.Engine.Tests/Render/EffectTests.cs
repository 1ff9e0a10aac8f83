/*
 * Checks particle emission, ageing and motion, the points a trail keeps, and gradient blending,
 * against numbers worked out from the frame length. Time passes either through HeadlessHost.Step,
 * which runs frames, or through a direct call to Simulate. NewSystem switches continuous emission
 * and spread off, so a test sees just the particles it asks for, all leaving along the object's
 * forward axis.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Rendering;

public class EffectTests
{
    static ParticleSystem NewSystem()
    {
        var system = new GameObject("Smoke").AddComponent<ParticleSystem>();
        system.rateOverTime = 0;
        system.spreadAngle = 0;
        return system;
    }

    [Fact]
    public void RateAndBurstsEmitOnTimeAndParticlesDieOfAge()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f };
        var system = NewSystem();
        system.rateOverTime = 25;
        system.startLifetime = 0.55f;
        system.AddBurst(0.3f, 7);
        system.Play();
        host.Step(2);
        // 25 per second over two frames of 0.1 s makes 5.
        Assert.Equal(5, system.particleCount);
        host.Step(1);
        Assert.Equal(7 + 7, system.particleCount); // 7 of the 7.5 owed by the rate, and the burst
        system.emitting = false;
        // The youngest particles were born in the third frame; six more frames make 0.6 s, longer
        // than their life of 0.55.
        host.Step(6);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void ParticlesLeaveAlongForwardAndFallWithGravityUpToTheCap()
    {
        _ = new HeadlessHost();
        var system = NewSystem();
        system.maxParticles = 3;
        system.transform.rotation = Rotation.Euler(0, 90, 0);
        system.startSpeed = 2;
        system.gravity = new Vector3(0, -10, 0);
        system.Emit(5);
        Assert.Equal(3, system.particleCount);
        // The half second is taken in one step: gravity first brings the fall speed to 5, and the
        // move then uses that speed, giving −2.5. The exact curve would give −1.25.
        system.Simulate(0.5f);
        var p = system.Particles[0];
        Assert.Equal(1f, p.position.X, 3);   // +x is forward after the turn; velocity 2 for half a second
        Assert.Equal(-2.5f, p.position.Y, 3); // fell with gravity, velocity first
        Assert.Equal(0.5f, p.Life01, 3);
    }

    [Fact]
    public void TrailDropsPointsAsItMovesAndForgetsOldOnes()
    {
        var host = new HeadlessHost { FrameDelta = 0.1f };
        var trail = new GameObject("Skid").AddComponent<TrailRenderer>();
        trail.time = 0.25f;
        trail.minVertexDistance = 0.5f;
        host.Step(1);
        trail.transform.position = new Vector3(0, 0, 0.2f); // too close for a new point
        host.Step(1);
        // The count includes a live point at the object's present place besides the dropped ones,
        // hence 2 here after one drop and 1 after Clear.
        Assert.Equal(2, trail.PointCount);
        trail.transform.position = new Vector3(0, 0, 1f);
        host.Step(1);
        Assert.Equal(3, trail.PointCount);
        Assert.Equal(new Vector3(0, 0, 1f), trail.GetWorldPoint(0));
        Assert.Equal(Vector3.Zero, trail.GetWorldPoint(2));
        // The point at the origin is now 0.4 s old and past the limit of 0.25, while the one
        // dropped at z = 1 is 0.2 s old and stays.
        host.Step(2);
        Assert.Equal(2, trail.PointCount);
        trail.Clear();
        Assert.Equal(1, trail.PointCount);
    }

    // A tyre mark of a fast car holds a few hundred points; made room for, it never grows as it runs.
    [Fact]
    public void ATrailMadeRoomForItsPointsDropsThemAtSpeedWithoutAllocating()
    {
        var host = new HeadlessHost { FrameDelta = 1f / 200f };
        var trail = new GameObject("Skid").AddComponent<TrailRenderer>();
        trail.time = 1.5f;
        // The run ends with 242 points: the live one, the one at the origin and 240 dropped on the
        // way. All 250 frames last 1.25 s, under the trail time of 1.5, so none expires and index
        // 241 is still the origin.
        trail.MakeRoomFor(256);
        // These frames run before the count begins, so what the first frames allocate is left out.
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 240; i++)
        {
            trail.transform.position = new Vector3(0, 0, 0.25f * i);
            host.Step(1);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
        Assert.Equal(new Vector3(0, 0, 60f), trail.GetWorldPoint(0));
        Assert.Equal(new Vector3(0, 0, 0f), trail.GetWorldPoint(241));
    }

    /// <summary>
    /// The keys are handed over out of order, so they must be sorted by time. 0.25 is halfway from
    /// red to green and gives 0.5 of each; 0.75 is halfway from green to black. Values outside 0 to
    /// 1 take the nearest end key.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.75f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0f)]
    public void GradientBlendsBetweenKeys(float t, float red, float green)
    {
        var g = new Gradient((1f, Color.Black), (0f, Color.Red), (0.5f, Color.Green));
        var c = g.Evaluate(t);
        Assert.Equal(red, c.r, 4);
        Assert.Equal(green, c.g, 4);
    }
}
