/*
 * Shows the same objects many times, as a pool would, and checks that each random draw stays in
 * its range, follows its chances and starts from the built state. The components share one random
 * source, SceneryRandom, which each test seeds before the first showing so that the draws, and
 * with them the statistical bounds, come out the same on each run. Objects are set up inactive,
 * and ShowAgain then triggers one new draw per call. Results are read straight after a showing,
 * without stepping the host.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Scenery;

/// <summary>Pooled scenery shown again and again: each showing draws a new look, and nothing of the last one is kept.</summary>
public class SceneryVarietyTests
{
    /// <summary>
    /// Large enough for the counts to settle near their chances. The tolerances of 150 and 200
    /// below are absolute and do not scale with it, so they must be reconsidered if this changes.
    /// </summary>
    const int Showings = 4000;

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>
    /// Both calls are needed: the components draw on being shown, and activating an object that is
    /// already active changes nothing.
    /// </summary>
    static void ShowAgain(GameObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }

    [Fact]
    public void RandomTurnsAndShiftsStayNearTheBuiltPoseAndNeverAccumulate()
    {
        using var data = new DataScope();
        SceneryRandom.Seed(7);
        var go = new GameObject("Poplar");
        go.SetActive(false);
        go.transform.localRotation = Rotation.Euler(10, 90, 0);
        go.transform.localPosition = new Vector3(3, 1, -2);
        go.AddComponent<RandomRotation>();
        go.AddComponent<RandomTranslate>().randomVector = new Vector3(1, 0, 0.5f);
        go.SetActive(true);
        float minYaw = float.MaxValue, maxYaw = float.MinValue;
        // If a draw started from the last pose instead of the built one, the offsets would add up
        // and wander out of these ranges well within 500 showings.
        for (int i = 0; i < 500; i++)
        {
            ShowAgain(go);
            var e = go.transform.localEulerAngles;
            // DeltaAngle gives the signed shortest turn from 90, which keeps the yaw on one
            // continuous scale instead of jumping where Euler angles wrap at 360. The allowed
            // range is 20 degrees either side of the built heading.
            float yaw = 90 + MathX.DeltaAngle(90, e.Y);
            Assert.InRange(yaw, 70f - 1e-3f, 110f + 1e-3f);
            Assert.InRange(MathX.DeltaAngle(10, e.X), -1e-2f, 1e-2f);
            var p = go.transform.localPosition;
            // The vector is the largest shift either way on each axis: X is 3 ± 1, Z is -2 ± 0.5,
            // and Y, with zero, stays at 1.
            Assert.InRange(p.X, 2f - 1e-4f, 4f + 1e-4f);
            Assert.Equal(1f, p.Y, 4);
            Assert.InRange(p.Z, -2.5f - 1e-4f, -1.5f + 1e-4f);
            minYaw = MathF.Min(minYaw, yaw);
            maxYaw = MathF.Max(maxYaw, yaw);
        }
        // The draws spread over the whole range rather than creeping one way.
        Assert.True(minYaw < 72 && maxYaw > 108, minYaw + " .. " + maxYaw);
    }

    [Fact]
    public void OneOfSeveralIsShownExactlyAndExtrasShowAtTheirChance()
    {
        using var data = new DataScope();
        SceneryRandom.Seed(11);
        var go = new GameObject("Rock group");
        go.SetActive(false);
        var few = go.AddComponent<OneOfFew>();
        for (int i = 0; i < 3; i++) few.objs.Add(Child(go, "Rock" + i));
        var two = go.AddComponent<OnOfTwo>();
        two.firstObj = Child(go, "Pine");
        two.secondObj = Child(go, "Birch");
        two.chanceForFirst = 0.25f;
        var extra = go.AddComponent<RandomChild>();
        // No chance is set for the shed, so the 0.3 expected below is the component's default.
        extra.child = Child(go, "Shed");
        go.SetActive(true);
        var seen = new int[3];
        int firsts = 0, sheds = 0;
        for (int i = 0; i < Showings; i++)
        {
            ShowAgain(go);
            int shown = 0;
            for (int k = 0; k < 3; k++) if (few.objs[k].activeSelf) { shown++; seen[k]++; }
            Assert.Equal(1, shown);
            Assert.NotEqual(two.firstObj.activeSelf, two.secondObj.activeSelf);
            if (two.firstObj.activeSelf) firsts++;
            if (extra.child.activeSelf) sheds++;
        }
        // An even draw gives each rock about 1333 of 4000 showings, and 1133 to 1533 is accepted.
        // The first tree is expected near 1000 and the shed near 1200, each within 150.
        Assert.All(seen, n => Assert.InRange(n, Showings / 3 - 200, Showings / 3 + 200));
        Assert.InRange(firsts, Showings * 0.25f - 150, Showings * 0.25f + 150);
        Assert.InRange(sheds, Showings * 0.3f - 150, Showings * 0.3f + 150);
    }

    [Fact]
    public void RandomFloorsStackZeroToAllButOneWithTheRoofAStepAboveTheTop()
    {
        using var data = new DataScope();
        SceneryRandom.Seed(3);
        var go = new GameObject("House");
        go.SetActive(false);
        var floors = go.AddComponent<RandomFloors>();
        for (int i = 0; i < 4; i++) floors.floors.Add(Child(go, "Floor" + i));
        floors.roof = Child(go, "Roof");
        floors.firstFloorOffset = new Vector3(0, 1, 0);
        floors.otherFloorsOffset = new Vector3(0, 3, 0);
        go.SetActive(true);
        // Five slots, because n can run from 0 to 4; the last catches the full stack that must
        // never occur.
        var counts = new int[5];
        for (int i = 0; i < Showings; i++)
        {
            ShowAgain(go);
            int n = 0;
            while (n < 4 && floors.floors[n].activeSelf) n++;
            // n counts the active floors from the bottom up to the first gap, so requiring the
            // rest to be off proves that the stack has no holes.
            for (int k = n; k < 4; k++) Assert.False(floors.floors[k].activeSelf);
            for (int k = 0; k < n; k++) Assert.Equal(1 + 3 * k, floors.floors[k].transform.localPosition.Y, 4);
            Assert.True(floors.roof.activeSelf);
            // The roof sits where the next floor would: with n = 2 the floors are at 1 and 4 and
            // the roof at 7; with none it takes the first floor's place at 1.
            Assert.Equal(n == 0 ? 1 : 1 + 3 * n, floors.roof.transform.localPosition.Y, 4);
            counts[n]++;
        }
        Assert.Equal(0, counts[4]);
        // The shares add up to 1 but are not even. The tolerance of 0.03 is tight enough to tell
        // 3/16 (0.1875) from an even quarter.
        float[] expected = [1 / 4f, 3 / 16f, 5 / 16f, 1 / 4f];
        for (int n = 0; n < 4; n++) Assert.InRange(counts[n] / (float)Showings, expected[n] - 0.03f, expected[n] + 0.03f);
    }

    [Fact]
    public void RandomizedAnimationsPlayAtTheirOwnPaceFromTheirOwnPoint()
    {
        using var data = new DataScope();
        SceneryRandom.Seed(5);
        var controller = new Zanto.Engine.Anim.AnimatorController("Sway");
        controller.AddState("Idle", 4f, loop: true);
        var go = new GameObject("Giraffe");
        go.SetActive(false);
        var animator = go.AddComponent<Zanto.Engine.Anim.Animator>();
        animator.controller = controller;
        go.AddComponent<RandomizeAnimation>();
        go.SetActive(true);
        var paces = new HashSet<float>();
        for (int i = 0; i < 20; i++)
        {
            ShowAgain(go);
            Assert.InRange(animator.speed, 0.8f, 1.2f);
            // No frame has run since the showing, so this is the drawn starting point, somewhere
            // in the first half of the 4 s state.
            Assert.InRange(animator.playbackTime, 0f, 2f);
            paces.Add(animator.speed);
        }
        // Staying in range could also mean one fixed pace, so more than half of the 20 showings
        // must differ.
        Assert.True(paces.Count > 10);
    }
}
