/*
 * Tests two moving road props, the tractor that drives across and the level crossing with its
 * train and barriers, mostly on objects assembled by hand. The helpers build each prop while its
 * root is inactive and switch it on last, so its components wake with their fields already set.
 * Time is then stepped, and positions and rotations are compared with speed times time. Switching
 * a root off and on stands for the road laying the prop again, which must reset it.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Road;

namespace Zanto.Game.Tests.Props;

public class CrossingPropTests
{
    /// <summary>
    /// Returns an active tractor at local (5, 0, 2) with speed 10 and one wheel of each size. The
    /// expected positions in the test below all follow from these numbers.
    /// </summary>
    static Tractor MakeTractor(out Transform small, out Transform big)
    {
        var go = new GameObject("Tractor");
        go.SetActive(false);
        go.transform.localPosition = new Vector3(5, 0, 2);
        var tractor = go.AddComponent<Tractor>();
        tractor.speed = 10;
        tractor.tractor = new GameObject("Body").transform;
        tractor.tractor.SetParent(go.transform, false);
        small = new GameObject("Small wheel").transform;
        big = new GameObject("Big wheel").transform;
        small.SetParent(go.transform, false);
        big.SetParent(go.transform, false);
        tractor.wheelsSmall.Add(small);
        tractor.wheelsBig.Add(big);
        go.SetActive(true);
        return tractor;
    }

    [Fact]
    public void ATractorDrivesFromItsStartToMinusFortyTurningItsWheelsAndSetsOutAgainWhenShownAgain()
    {
        using var data = new DataScope();
        var tractor = MakeTractor(out var small, out var big);
        // The body is hidden by hand first, so the check after the off and on proves that enabling
        // the tractor shows it again.
        tractor.tractor!.gameObject.SetActive(false);
        tractor.gameObject.SetActive(false);
        tractor.gameObject.SetActive(true);
        Assert.True(tractor.tractor.gameObject.activeSelf);
        // A tenth of a second at speed 10: big wheels 70 degrees, small ones 130.
        data.Host.StepSeconds(0.1f);
        Assert.InRange(Rotation.Angle(Quaternion.Identity, big.localRotation), 55f, 85f);
        Assert.InRange(Rotation.Angle(Quaternion.Identity, small.localRotation), 115f, 145f);
        data.Host.StepSeconds(0.9f);
        // One second has now passed in all, so the tractor stands near 5 − 10 × 1 = −5.
        Assert.InRange(tractor.transform.localPosition.X, -5.5f, -4.5f);
        Assert.Equal(2f, tractor.transform.localPosition.Z);
        data.Host.StepSeconds(5f);
        float end = tractor.transform.localPosition.X;
        // After six seconds an unchecked drive would be at 5 − 60 = −55, so a value near −40 shows
        // that it stopped at its limit.
        Assert.InRange(end, -40.5f, -39.5f);
        data.Host.StepSeconds(1f);
        Assert.Equal(end, tractor.transform.localPosition.X);

        tractor.gameObject.SetActive(false);
        tractor.gameObject.SetActive(true);
        data.Host.StepSeconds(0.5f);
        // Half a second after being shown again it is near 5 − 5 = 0, which holds only if it set
        // out from 5 and not from −40.
        Assert.InRange(tractor.transform.localPosition.X, 0f, 1f);
    }

    /// <summary>The player car runs into a tractor on its lane: the tractor blows up and stops where it was hit.</summary>
    [Fact]
    public void ThePlayerCarRammingATractorBlowsItUpAndStopsIt()
    {
        using var world = new DevRoadWorld();
        world.UntilControl();
        // Four planes beyond the closest one puts the tractor ahead of the car, which then reaches
        // it by driving on.
        var marker = world.Road.planeIDs[world.Road.closestPlane + 4];
        var holder = new GameObject("Field");
        // The holder carries the place on the road, so the tractor's own local position starts at
        // zero and its movement is read apart from the road's direction.
        holder.transform.SetPositionAndRotation(marker.position + marker.right * (world.Pilot.lane + 1f), marker.rotation);
        var go = new GameObject("Tractor");
        go.SetActive(false);
        go.transform.SetParent(holder.transform, false);
        var tractor = go.AddComponent<Tractor>();
        // At this low speed the tractor is still near the car's lane when the car arrives.
        tractor.speed = 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(3, 2, 3);
        go.AddComponent<CollisionType>().collisionType = ECollisionType.Bump;
        var hit = go.AddComponent<TractorCollision>();
        hit.tractor = tractor;
        hit.explosion = new GameObject("Explosion");
        hit.explosion.SetActive(false);
        go.SetActive(true);
        Assert.True(world.Host.RunUntil(() => hit.explosion.activeSelf, 600), "the car never met the tractor");
        // Taken on the frame the explosion shows. A tractor still driving would be half a unit
        // further on after the next second, so equality proves the stop.
        float at = go.transform.localPosition.X;
        world.Host.StepSeconds(1f);
        Assert.Equal(at, go.transform.localPosition.X);
    }

    /// <summary>
    /// Builds a crossing with a trigger box at the origin and hands out the train and barriers, so
    /// the test can watch them directly.
    /// </summary>
    static Train Crossing(out Transform train, out Transform b1, out Transform b2)
    {
        var go = new GameObject("Crossing");
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var crossing = go.AddComponent<Train>();
        crossing.speed = 40;
        crossing.train = train = new GameObject("Train").transform;
        crossing.barrier1 = b1 = new GameObject("Barrier 1").transform;
        crossing.barrier2 = b2 = new GameObject("Barrier 2").transform;
        foreach (var t in new[] { train, b1, b2 }) t.SetParent(go.transform, false);
        go.SetActive(true);
        return crossing;
    }

    [Fact]
    public void ACarEnteringTheCrossingSendsTheTrainThroughAndDropsTheBarriersInHalfASecond()
    {
        using var data = new DataScope();
        var crossing = Crossing(out var train, out var b1, out var b2);
        Assert.False(train.gameObject.activeSelf);
        Assert.Equal(Quaternion.Identity, b1.localRotation);

        var car = new GameObject("Car");
        car.AddComponent<BoxCollider>();
        // A kinematic body goes only where the test puts it, yet can still enter the crossing's
        // trigger.
        car.AddComponent<Rigidbody>().isKinematic = true;
        car.transform.position = new Vector3(0, 0, -5);
        // Two steps with the car outside let its move to the origin count as an entry into the
        // trigger.
        data.Host.Step(2);
        car.transform.position = Vector3.Zero;
        data.Host.Step(2);
        Assert.True(train.gameObject.activeSelf);
        // Measured from 27.75, the range allows 3.75 units of travel, a little over nine
        // hundredths of a second at speed 40.
        Assert.InRange(train.localPosition.X, 24f, 27.75f);
        Assert.Equal(0.22f, train.localPosition.Y, 3);
        Assert.Equal(7.2f, train.localPosition.Z, 3);
        data.Host.StepSeconds(0.6f);
        Assert.Equal(90f, Rotation.ToEuler(b1.localRotation).Z, 1);
        // The second barrier is also turned half round, so the two arms fall in opposite
        // directions.
        Assert.Equal(180f, Rotation.ToEuler(b2.localRotation).Y, 1);
        // From 27.75 to −70 is 97.75 units, about 2.4 seconds at speed 40, so the pass is over by
        // now.
        data.Host.StepSeconds(3f);
        // The train stays where the pass ended, the last place short of −70.
        Assert.InRange(train.localPosition.X, -70f, -69f);

        crossing.gameObject.SetActive(false);
        crossing.gameObject.SetActive(true);
        Assert.False(train.gameObject.activeSelf);
        Assert.Equal(Quaternion.Identity, b1.localRotation);
    }
}
