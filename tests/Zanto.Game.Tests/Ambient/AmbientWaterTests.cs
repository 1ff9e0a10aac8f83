/*
 * Checks waves, falling snow and hologram signs by stepping a host and reading positions,
 * rotations and texture offsets. Most tests use a DataScope with frames of 0.02 seconds; the snow
 * that follows the car needs a driving car and runs in a DevRoadWorld instead. Where draws matter,
 * the seed is set before the objects are shown. The wave and hologram tests end by showing their
 * objects again and requiring that no memory is allocated on the test's thread.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Ambient;

/// <summary>Waves, snow and holograms, stepped with a fixed frame and seeded draws.</summary>
public class AmbientWaterTests
{
    [Fact]
    public void AWaveRisesRollsTowardMinusXSwaysAndSinksBack()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        SceneryRandom.Seed(13);
        var go = new GameObject("Wave");
        go.SetActive(false);
        go.transform.localPosition = new Vector3(4, 0, 2);
        var wave = go.AddComponent<Wave>();
        go.SetActive(true);
        // Later cycles repeat the same start ranges, so a wave that drifted from its first place
        // at (4, 0, 2) would in time leave them.
        for (int cycle = 0; cycle < 3; cycle++)
        {
            // In the second and third cycles this is the position the previous loop broke on,
            // already the new start.
            var begin = go.transform.localPosition;
            Assert.Equal(-0.65f, begin.Y, 4);
            Assert.InRange(begin.X, 3f, 5f);
            Assert.InRange(begin.Z, 1.5f, 2.5f);
            // The pause before it moves, then the roll until a new start resets x.
            var previous = begin;
            float t = 0, rolled = 0, highest = -1;
            bool moving = false;
            while (t < 20)
            {
                data.Host.Frame();
                t += data.Host.FrameDelta;
                var p = go.transform.localPosition;
                // The wave rolls toward minus x, so a jump of more than 1 the other way means a
                // new start. Breaking before the updates keeps the last position of the finished
                // roll in previous and rolled.
                if (p.X > previous.X + 1) break;
                // The clock restarts at the first movement, which leaves the random pause out of
                // the measured 8.3 to 12.5 seconds.
                if (!moving && p != previous) { moving = true; t = 0; }
                rolled = begin.X - p.X;
                highest = MathF.Max(highest, p.Y);
                previous = p;
            }
            // The lower bound gives 2 percent, as the last position seen before the restart can
            // fall a little short of the full roll.
            Assert.InRange(rolled, 14f * 0.98f, 18f);
            Assert.InRange(t, 8.3f - 0.2f, 12.5f + 0.2f);
            Assert.InRange(highest, -0.13f, -0.11f);
            Assert.InRange(previous.Y, -0.66f, -0.55f);
        }
        // The beach lot laid again: its wave starts over, and rolling allocates nothing.
        go.SetActive(false);
        // Read before the showing, so the restart is held to zero allocations along with the 750
        // frames that follow.
        long before = GC.GetAllocatedBytesForCurrentThread();
        go.SetActive(true);
        data.Host.StepSeconds(15);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheWavesSideTargetIsReachedAtEachOddFifth()
    {
        // z follows clamp(SineEaseInOut(5t)): 1 at t = 0.2, 0 at 0.4, 1 at 0.6…
        foreach (float t in new[] { 0.2f, 0.6f, 1f }) Assert.Equal(1f, Math.Clamp(Helpers.SineEaseInOut(5 * t), 0, 1), 4);
        // At t = 0.4 the ease is given 2, past its usual end of 1, and has to swing back to 0
        // instead of staying at 1.
        foreach (float t in new[] { 0.4f, 0.8f }) Assert.Equal(0f, Math.Clamp(Helpers.SineEaseInOut(5 * t), 0, 1), 4);
    }

    /// <summary>
    /// Two bare layers for a snow component. The tests put the component on the near one, so its
    /// tilt is read from that layer's transform.
    /// </summary>
    static (MeshRenderer near, MeshRenderer far) Layers()
    {
        MeshRenderer Make(string name)
        {
            var go = new GameObject(name);
            go.AddComponent<MeshFilter>();
            return go.AddComponent<MeshRenderer>();
        }
        return (Make("Near"), Make("Far"));
    }

    [Fact]
    public void SnowWithoutACarStillDriftsAndTheMenusFallsAtItsOwnRates()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        var (near, far) = Layers();
        var run = near.gameObject.AddComponent<FallingSnow>();
        (run.snow1, run.snow2) = (near, far);
        var (menuNear, menuFar) = Layers();
        var menu = menuNear.gameObject.AddComponent<FallingSnowMenu>();
        (menu.snow1, menu.snow2) = (menuNear, menuFar);
        // The layers are made without a material, so the offsets are read only after a frame has
        // let the snow components start. Later checks use differences from these values, so the
        // starting offset does not matter.
        data.Host.Frame();
        var start1 = near.sharedMaterial.mainTextureOffset;
        var start2 = far.sharedMaterial.mainTextureOffset;
        var menuStart1 = menuNear.sharedMaterial.mainTextureOffset;
        var menuStart2 = menuFar.sharedMaterial.mainTextureOffset;
        data.Host.StepSeconds(2f);
        Assert.True(run.isSnowing);
        // Over 2 seconds this is 0.2 a second for the near layer and 0.15 for the far one; the
        // menu's pair below runs at 0.4 and 0.275.
        Assert.Equal(0.4f, near.sharedMaterial.mainTextureOffset.Y - start1.Y, 2);
        Assert.Equal(0.3f, far.sharedMaterial.mainTextureOffset.Y - start2.Y, 2);
        Assert.Equal(0f, near.sharedMaterial.mainTextureOffset.X - start1.X, 4);
        Assert.Equal(Quaternion.Identity, near.transform.localRotation);
        Assert.Equal(0.8f, menuNear.sharedMaterial.mainTextureOffset.Y - menuStart1.Y, 2);
        Assert.Equal(0.55f, menuFar.sharedMaterial.mainTextureOffset.Y - menuStart2.Y, 2);
    }

    /// <summary>
    /// Compares the snow with the car's own velocity after a single frame. At a speed of 0.1 the
    /// scroll speed h is 0.5 and the tilt 5 degrees.
    /// </summary>
    [Fact]
    public void RunSnowTiltsAndStreamsFasterWithTheCarsSpeed()
    {
        using var world = new Road.DevRoadWorld();
        world.UntilControl();
        var (near, far) = Layers();
        var snow = near.gameObject.AddComponent<FallingSnow>();
        (snow.snow1, snow.snow2) = (near, far);
        world.Host.StepSeconds(3f);
        float speed = CarMovement.Instance!.currentVelocity.Length();
        Assert.True(speed > 0.05f, "the car should be driving");
        var before = near.sharedMaterial.mainTextureOffset.Y;
        world.Host.Frame();
        // Read after the frame, so that it is the speed the snow has just used.
        float h = 5 * CarMovement.Instance.currentVelocity.Length();
        Assert.Equal(h, snow.horizontalScrollSpeed, 4);
        Assert.Equal(0.05f * CarMovement.Instance.Slide, snow.verticalScrollSpeed, 4);
        Assert.Equal(10 * h, Zanto.Engine.Rotation.ToEuler(near.transform.localRotation).X, 1);
        // Requires more than twice the 0.2 a second at which the near layer drifts without a car.
        Assert.True(near.sharedMaterial.mainTextureOffset.Y - before > 0.2f * world.Host.FrameDelta * 2);
    }

    /// <summary>
    /// An even draw over 200 signs gives about 100 that flicker, and the test accepts 70 to 130. It
    /// then follows each sign through glitch and rest, restarts one in mid-glitch, and last
    /// measures allocations.
    /// </summary>
    [Fact]
    public void HalfOfTheHologramsFlickerAndEveryShowingPutsTheirPiecesBack()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 1f / 50f;
        SceneryRandom.Seed(31);
        const int Signs = 200;
        var holograms = new List<Hologram>();
        for (int i = 0; i < Signs; i++)
        {
            var go = new GameObject("Sign");
            go.SetActive(false);
            var h = go.AddComponent<Hologram>();
            for (int k = 0; k < 3; k++)
            {
                var part = new GameObject("Band" + k).transform;
                part.SetParent(go.transform, false);
                // A place far from the start, so the check after the showing proves that the
                // showing moved the bands.
                part.localPosition = new Vector3(5, 5, 5);
                h.otherParts.Add(part);
            }
            go.SetActive(true);
            holograms.Add(h);
            Assert.All(h.otherParts, p => Assert.Equal(0.05f, p.localPosition.Y));
        }
        var flickered = new HashSet<Hologram>();
        var settled = new HashSet<Hologram>();
        for (int f = 0; f < 250; f++)
        {
            data.Host.Frame();
            foreach (var h in holograms)
            {
                // Exact equality is meant: a band at rest sits on startPos itself. A sign counts
                // as settled only if it was seen off its start before, so signs that never flicker
                // enter neither set.
                if (h.otherParts[0].localPosition == h.startPos)
                {
                    if (flickered.Contains(h)) settled.Add(h);
                    continue;
                }
                flickered.Add(h);
                // Neighbouring bands jump to opposite sides, by 0.02 to 0.25.
                float x0 = h.otherParts[0].localPosition.X, x1 = h.otherParts[1].localPosition.X;
                Assert.True(MathF.Sign(x0) == -MathF.Sign(x1), x0 + " and " + x1);
                Assert.All(h.otherParts, p => Assert.InRange(MathF.Abs(p.localPosition.X), 0.02f, 0.25f));
                Assert.All(h.otherParts, p => Assert.Equal(0.05f, p.localPosition.Y));
            }
        }
        Assert.InRange(flickered.Count, Signs / 2 - 30, Signs / 2 + 30);
        // Each glitch settles back to the start before the next.
        Assert.Equal(flickered.Count, settled.Count);
        // Shown again with a draw that keeps it still: mid-glitch parts are all back at the start.
        var glitching = holograms.First(h => h.otherParts[0].localPosition != h.startPos);
        // Swapped in before the showing, because that is when the sign draws whether to flicker.
        SceneryRandom.Source = new Lowest();
        glitching.gameObject.SetActive(false);
        glitching.gameObject.SetActive(true);
        data.Host.StepSeconds(1f);
        Assert.All(glitching.otherParts, p => Assert.Equal(glitching.startPos, p.localPosition));

        SceneryRandom.Seed(31);
        // Shown again and again, as the road lays its lots, the signs allocate nothing once warm.
        void ShowAgain()
        {
            foreach (var h in holograms)
            {
                h.gameObject.SetActive(false);
                h.gameObject.SetActive(true);
            }
            data.Host.Step(40);
        }
        // An unmeasured round first, so that one-time allocations do not count against the three
        // that follow.
        ShowAgain();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 3; round++) ShowAgain();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Every draw at the bottom of its range.</summary>
    sealed class Lowest : IRandomSource
    {
        public float Range(float min, float max) => min;
        public int Range(int min, int max) => min;
    }
}
