/*
 * Checks roadside props on their own, without a road: bottle caps, cones, child randomisers,
 * wrecks, wheel dirt and the planter that sets plants along a path. Each test opens a DataScope,
 * which supplies the host for stepping frames, then builds bare objects and reads the components'
 * fields or transforms. Props that read their settings on waking go through Made, which fills them
 * in while the object is off. The planter is different: its routine is stepped by hand, and the
 * plants are recorded in the order they are made.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Utils;

namespace Zanto.Game.Tests.Road;

public class RoadPropTests
{
    /// <summary>
    /// Adds the component while the object is off and switches it on last, so its wake-up code sees
    /// what setUp wrote and the pose the object already has. An object passed in active is
    /// therefore switched off and on again.
    /// </summary>
    static T Made<T>(GameObject go, Action<T>? setUp = null) where T : Behaviour, new()
    {
        go.SetActive(false);
        var component = go.AddComponent<T>();
        setUp?.Invoke(component);
        go.SetActive(true);
        return component;
    }

    [Fact]
    public void ASuperCapBackOnTheRoadIsHiddenAgainAndNeedsFiveCapsAndStaysShownAfter()
    {
        using var data = new DataScope();
        var go = new GameObject("Super");
        // The test never assigns cap.coll, so the collider has to be on the object before the cap
        // is added and woken.
        go.AddComponent<BoxCollider>();
        var cap = Made<HiddenCap>(go);
        // Four caps are one short of the five needed. Had the count survived the switch off and
        // on, the first cap of the next four would be the fifth and would enable the collider too
        // early.
        for (int i = 0; i < 4; i++) cap.CapCollected();
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(cap.coll!.enabled);
        for (int i = 0; i < 4; i++) cap.CapCollected();
        Assert.False(cap.coll.enabled);
        cap.CapCollected();
        Assert.True(cap.coll.enabled);
        // Caps six and seven show that the count going past five neither hides the cap again nor
        // starts a new round.
        cap.CapCollected();
        cap.CapCollected();
        Assert.True(cap.coll.enabled);
    }

    [Fact]
    public void ACapStandsUpAtARandomTurnAndSpinsNinetyDegreesASecond()
    {
        using var data = new DataScope();
        // At ninety degrees a second, a frame of 0.2 seconds gives a turn of 18 degrees, large
        // enough to measure.
        data.Host.FrameDelta = 0.2f;
        GameRandom.Source = new DrawScript().Floats(0.5f);
        var cap = new GameObject("Cap", typeof(CoinRotate));
        // The first frame stands the cap up, so the pose to measure from is read only after it.
        data.Host.Frame();
        var up = cap.transform.forward;
        Assert.True(Vector3.Distance(Vector3.UnitY, up) < 1e-4f, "forward " + up);
        // The spin is about forward, which leaves forward unchanged. The turn has to be read from
        // a direction at right angles to it, here up.
        var before = cap.transform.up;
        data.Host.Frame();
        // A fifth of a second turns it by eighteen degrees about its own forward, the world's up.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(before, cap.transform.up), -1, 1)) * MathX.Rad2Deg;
        Assert.Equal(18f, turned, 1);
        Assert.True(Vector3.Distance(Vector3.UnitY, cap.transform.forward) < 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, false)]
    [InlineData(3f, 0f, 7f, true)]
    public void AConeComesBackHittableAndWhereItWasMadeUnlessThatWasTheOrigin(float x, float y, float z, bool moved)
    {
        using var data = new DataScope();
        var go = new GameObject("Cone");
        // The position is set before the cone is added, because the place it returns to is the one
        // it has when it wakes.
        go.transform.position = new Vector3(x, y, z);
        var box = go.AddComponent<BoxCollider>();
        Made<ConeReset>(go);
        // Imitates a cone that was hit: its collider is off and it lies somewhere else with
        // another rotation.
        box.enabled = false;
        go.transform.SetPositionAndRotation(new Vector3(9, 1, 9), Quaternion.Identity);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(box.enabled);
        // A cone made at (3, 0, 7) goes back there from (9, 1, 9). One made at (0, 0, 0) stays at
        // (9, 1, 9), since the origin counts as no recorded place.
        Assert.Equal(moved ? new Vector3(x, y, z) : new Vector3(9, 1, 9), go.transform.position);
        // The upright rotation comes back together with the position. In the origin case the
        // identity rotation set above remains, and that is far from this one.
        Assert.Equal(moved, Rotation.Angle(Rotation.Euler(-90, -90, 90), go.transform.rotation) < 0.01f);
    }

    [Fact]
    public void TheRandomisersHideByChanceAndMoveWithinTheirRanges()
    {
        using var data = new DataScope();
        var root = new GameObject("Props");
        // Child i stands at (i, 1, 0), so later checks can work out its starting place from its
        // index alone.
        var kids = Enumerable.Range(0, 6).Select(i =>
        {
            var child = new GameObject("Child" + i);
            child.transform.SetParent(root.transform, false);
            child.transform.localPosition = new Vector3(i, 1, 0);
            return child;
        }).ToArray();
        root.SetActive(false);
        var on = root.AddComponent<ChildRandomOn>();
        on.children = kids;
        // A chance of 0 leaves no child on, whatever is drawn, so the check needs no scripted
        // draws.
        on.chance = 0;
        root.SetActive(true);
        Assert.All(kids, k => Assert.False(k.activeSelf));

        // The children come in switched off by the block above, so a chance of 1 has to switch
        // them on as well as move them.
        var pos = Made<ChildRandomOnPos>(new GameObject("Pos"), c => { c.children = kids.Select(k => k.transform).ToArray(); c.chance = 1; c.move = 0.5f; c.rotate = 10; });
        // Each switch off and on draws again. Offsets are measured from the first places, so moves
        // that added up over the rounds could leave the half-unit range.
        for (int round = 0; round < 5; round++)
        {
            pos.gameObject.SetActive(false);
            pos.gameObject.SetActive(true);
            for (int i = 0; i < kids.Length; i++)
            {
                var offset = kids[i].transform.localPosition - new Vector3(i, 1, 0);
                Assert.InRange(offset.X, -0.5f, 0.5f);
                Assert.InRange(offset.Z, -0.5f, 0.5f);
                Assert.True(kids[i].activeSelf);
                // A turn of -10 degrees wraps to 350, so the allowed range lies at both ends of
                // the circle, with 0.01 of slack for rounding.
                float yaw = Rotation.Wrap360(kids[i].transform.localEulerAngles.Y);
                Assert.True(yaw <= 10.01f || yaw >= 349.99f, "yaw " + yaw);
            }
        }
        // The children still carry the last round's offsets, so this check measures from the
        // positions the component recorded. Y moves by exactly 0.25, while X may differ by up to 2
        // although move.X is 0.
        var x = Made<ChildRandomOnX>(new GameObject("X"), c => { c.children = kids.Select(k => k.transform).ToArray(); c.chance = 0; c.move = new Vector3(0, 0.25f, 0); });
        for (int i = 0; i < kids.Length; i++)
        {
            var offset = kids[i].transform.localPosition - x.positions[i];
            Assert.InRange(offset.X, -2f, 2f);
            Assert.Equal(0.25f, offset.Y, 4);
            Assert.False(kids[i].activeSelf);
        }
    }

    [Fact]
    public void AWreckOutsideARunWearsTheDesertPaintWithItsSecondTextureAndValue()
    {
        using var data = new DataScope();
        var paint = new Material("desert").Declare("_SecTex");
        Assets.Register("Materials/desert_01", paint);
        var main = new Texture2D(1, 1) { name = "main" };
        var second = new Texture2D(1, 1) { name = "second" };
        // The 3 at the end is the number passed to SetupCar below, and the second texture has the
        // same name with a b added.
        Assets.Register("Textures/car_desert_01_3", main);
        Assets.Register("Textures/car_desert_01_3b", second);
        var body = new GameObject("Body", typeof(MeshFilter)).AddComponent<MeshRenderer>();
        var wheel = new GameObject("Wheel", typeof(MeshFilter)).AddComponent<MeshRenderer>();
        var wreck = new GameObject("Wreck").AddComponent<WreckedCar>();
        wreck.carRenderers = [body, wheel];
        // No material is registered under the path passed here. The paint comes from
        // Materials/desert_01, because no run is going on.
        wreck.SetupCar("Materials/EnemyCars/Wreck", 3, 0.7f);
        Assert.Same(main, body.sharedMaterial.GetTexture("_MainTex"));
        Assert.Same(second, body.sharedMaterial.GetTexture("_SecTex"));
        Assert.Equal(0.7f, body.sharedMaterial.GetFloat("_Value"));
        Assert.Same(body.sharedMaterial, wheel.sharedMaterial);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, 2)]
    public void DirtFliesFromUnderEveryWheelOnlyWhileTheCarMoves(float speed, int wheels)
    {
        using var data = new DataScope();
        Templates.Register("Test/Clump", () => new GameObject("Clump", typeof(DirtController)));
        var left = new GameObject("Left wheel");
        left.transform.position = new Vector3(-1, 0.4f, 2);
        var right = new GameObject("Right wheel");
        right.transform.position = new Vector3(1, 0.4f, 2);
        var manager = Made<DirtManager>(new GameObject("Dirt"), d => { d.wheels = [left, right]; d.dirt = "Test/Clump"; d.carSpeed = speed; });
        data.Host.FrameDelta = 0.2f;
        data.Host.Step(4);
        var thrown = manager.dirts.Where(c => c.activeSelf).ToList();
        // The clumps are made up front whatever the speed, so a standing car has all sixteen too,
        // just none switched on.
        Assert.Equal(16, manager.dirts.Count);
        if (wheels == 0)
        {
            Assert.Empty(thrown);
            return;
        }
        // Clumps start 0.3 below the wheel's centre: a wheel at height 0.4 throws from 0.1.
        Assert.Contains(thrown, c => Vector3.Distance(c.transform.position, new Vector3(-1, 0.1f, 2)) < 1e-4f);
        Assert.Contains(thrown, c => Vector3.Distance(c.transform.position, new Vector3(1, 0.1f, 2)) < 1e-4f);
    }

    [Fact]
    public void TheKeptDirtThrowsOnlyFromWheelsStillThereAndASecondOneRemovesItself()
    {
        using var data = new DataScope();
        Templates.Register("Test/Clump", () => new GameObject("Clump", typeof(DirtController)));
        var gone = new GameObject("Gone wheel");
        var kept = new GameObject("Kept wheel");
        kept.transform.position = new Vector3(1, 0.4f, 2);
        var manager = Made<DirtManager>(new GameObject("Dirt"), d => { d.wheels = [gone, kept]; d.dirt = "Test/Clump"; d.carSpeed = 3; });
        // One step with both wheels in place, so the wheel disappears from under a manager that is
        // already running.
        data.Host.Step(1);
        // The destroyed wheel stays in the manager's array. It stood at the origin, so a clump
        // thrown from it would fail the position check below.
        EngineObject.Destroy(gone);
        data.Host.FrameDelta = 0.2f;
        data.Host.Step(4);
        Assert.Same(manager, DirtManager.Instance);
        // Checked first, because the check on all active clumps would also pass with none thrown.
        Assert.Contains(manager.dirts, c => c.activeSelf);
        Assert.All(manager.dirts.Where(c => c.activeSelf), c => Assert.True(Vector3.Distance(c.transform.position, new Vector3(1, 0.1f, 2)) < 1e-4f));

        var second = new GameObject("Second dirt");
        second.AddComponent<DirtManager>();
        data.Host.Step(1);
        Assert.False(EngineObject.Alive(second));
        Assert.Same(manager, DirtManager.Instance);
    }

    /// <summary>A planter on a path of three waypoints 10 apart along +z and then +x, planting 3 out, with one template per side.</summary>
    static PlaceGrassScript Planter(float rayMove, List<GameObject> plants)
    {
        // Made is the local function below, which hides the class's generic Made. It records
        // plants in the order they are made, and the tests rely on that order.
        Templates.Register("Test/Left", () => Made("Left"));
        Templates.Register("Test/Right", () => Made("Right"));
        GameObject Made(string name)
        {
            var plant = new GameObject(name);
            plants.Add(plant);
            return plant;
        }
        var root = new GameObject("Planting");
        var planter = root.AddComponent<PlaceGrassScript>();
        planter.waypoints = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10) }.Select(p =>
        {
            var t = new GameObject("Waypoint").transform;
            t.position = p;
            return t;
        }).ToArray();
        planter.helper = new GameObject("Helper").transform;
        (planter.ObjectsL, planter.ObjectsR) = (["Test/Left"], ["Test/Right"]);
        (planter.rayMove, planter.distanceMin, planter.distanceMax) = (rayMove, 3, 3);
        return planter;
    }

    [Fact]
    public void APathIsPlantedOneAFrameAlongItsRightThenAlongItsLeftTurningAtEachWaypoint()
    {
        using var data = new DataScope();
        var plants = new List<GameObject>();
        // No host frame runs here: each MoveNext stands for one frame, and one plant more is
        // expected after each.
        var routine = Planter(rayMove: 3, plants).PlaceGrass();
        int frames = 0;
        while (routine.MoveNext()) Assert.Equal(++frames, plants.Count);
        Assert.All(plants, p => Assert.True(p.activeSelf));
        var right = plants.Where(p => p.name == "Right").ToList();
        var left = plants.Where(p => p.name == "Left").ToList();
        // Three steps up each leg, each side (the fourth lands within a step of the waypoint, which it jumps to); the right side first.
        Assert.Equal((6, 6), (right.Count, left.Count));
        Assert.Equal(right, plants.Take(6));
        // Up the first leg the path heads +z: its right is +x; along the second it heads +x: its right is -z.
        Assert.Equal(new Vector3(3, 0, 0), right[0].transform.position);
        Assert.Equal(new Vector3(-3, 0, 3), left[1].transform.position);
        // The second leg starts at (0, 0, 10) with right[3], so right[4] is one step of 3 along +x
        // and 3 out towards -z: (3, 0, 7).
        Assert.True(Vector3.Distance(new Vector3(3, 0, 7), right[4].transform.position) < 1e-4f, "turned plant at " + right[4].transform.position);
        Assert.Equal(90f, right[4].transform.eulerAngles.Y, 2);
        Assert.Equal(new[] { "Placing objects.", "All objects placed." }, data.Log.Sink.Entries.Select(e => e.Message).Where(m => m.Contains("objects", StringComparison.Ordinal)));
    }

    [Fact]
    public void APassEndsAfterSixHundredPlants()
    {
        using var data = new DataScope();
        // At 0.001 a step, six hundred steps cover about 0.6 of a leg of 10, so the limit ends the
        // pass and not the path.
        var routine = Planter(rayMove: 0.001f, []).PlaceGrass();
        int frames = 0;
        while (routine.MoveNext()) frames++;
        // The limit is counted for each side separately, and a pass takes 601 frames, so both
        // sides together take 1202.
        Assert.Equal(2 * 601, frames);
    }
}
