/*
 * Tests the roadside cars on a straight road whose planes are laid out by hand, so that positions
 * and plane numbers can be worked out exactly. Window fills the road's plane table, Mover makes a
 * car that waits switched off, and SetCar puts it on the road. The tests then step time and check
 * its path, when it leaves, and that its engine sound follows the pause. Two of them also measure
 * that driving allocates no memory.
 */
using System.Numerics;
using Zanto.Engine.Audio;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Car;
using Zanto.Game.Tests.Data;
using ZANTO.Run;

namespace Zanto.Game.Tests.Learner;

public class RoadsideMoverTests
{
    const float PlaneLength = 5;

    /// <summary>A straight road's plane window: markers of planes <paramref name="first"/> to <paramref name="last"/> along +z.</summary>
    static void Window(Roads.RoadManager road, int first, int last)
    {
        road.planeIDs.Clear();
        for (int plane = first; plane <= last; plane++)
        {
            var marker = new GameObject("Plane " + plane).transform;
            marker.position = new Vector3(0, 0, plane * PlaneLength);
            road.planeIDs[plane] = marker;
        }
    }

    /// <summary>
    /// The car switches its own object off when it is made, and it stays off until SetCar finds it
    /// a plane to start on.
    /// </summary>
    static ObjectAI Mover()
    {
        var go = new GameObject("Side car");
        var mover = go.AddComponent<ObjectAI>();
        mover.audioSEngine = go.AddComponent<AudioSource>();
        return mover;
    }

    /// <summary>
    /// From plane 30 both cars start at 30 - 5 = 25, which is z = 125. After 2 s the left one,
    /// driving back at 4, is near z = 117 and plane 23; the right one, driving forward at 10, is
    /// near z = 145 and plane 29.
    /// </summary>
    [Theory]
    [InlineData(true, -1, 4f)]
    [InlineData(false, 1, 10f)]
    public void AMoverStartsFivePlanesBackAndKeepsItsShoulderAtItsSidesSpeed(bool left, int side, float speed)
    {
        using var scope = new DataScope();
        var road = RecordingRoad.Add();
        scope.Host.Frame();
        Window(road, 0, 60);
        var mover = Mover();
        Assert.False(mover.gameObject.activeSelf);

        mover.SetCar(30, left, false);
        Assert.True(mover.gameObject.activeSelf);
        Assert.Equal(25, mover.currentPlane);
        Assert.Equal(speed, mover.speed);
        Assert.Equal(25 * PlaneLength, mover.transform.position.Z, 0.01f);

        scope.Host.StepSeconds(2f);
        var at = mover.transform.position;
        Assert.Equal(25 * PlaneLength + side * speed * 2, at.Z, 1f);
        // Multiplying by side mirrors the left shoulder's negative x, so one range serves both
        // rows.
        Assert.InRange(at.X * side, ObjectAI.OffsetMin - 0.1f, ObjectAI.OffsetMax + 0.1f);
        Assert.Equal(25 + side * (int)MathF.Round(speed * 2 / PlaneLength), mover.currentPlane, 1f);
        Assert.True(mover.audioSEngine!.enabled);
    }

    // The side cars wait in the road's pool; each first drives minutes into a run.
    [Fact]
    public void AMoversFirstDriveAllocatesNothing()
    {
        using var scope = new DataScope();
        new GameObject("Flags").AddComponent<FlagsManager>();
        var road = RecordingRoad.Add();
        scope.Host.Frame();
        Window(road, 0, 60);
        // The first car runs the shared code once, so that one-time costs such as compiling
        // methods fall before the measurement. The second car's own first drive is what gets
        // measured.
        var first = Mover();
        var second = Mover();
        first.SetCar(30, false, false);
        scope.Host.Step(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        second.SetCar(30, true, false);
        scope.Host.Step(3);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, bytes);
        // Shows that the car really set out; a car that stayed off would allocate nothing either.
        Assert.True(second.moveCar && second.audioSEngine!.enabled);
    }

    [Fact]
    public void AMoverLeavesWithTheWindowAndItsEngineFollowsThePause()
    {
        using var scope = new DataScope();
        var flags = new GameObject("Flags").AddComponent<FlagsManager>();
        var road = RecordingRoad.Add();
        scope.Host.Frame();
        Window(road, 0, 40);
        var mover = Mover();
        mover.SetCar(30, false, false);
        scope.Host.Step(2);

        // Heard on the next frame, the game's time stopped as the pause window stops it.
        Time.timeScale = 0;
        flags.SetPauseState(true);
        scope.Host.Frame();
        Assert.False(mover.audioSEngine!.enabled);
        Time.timeScale = 1;
        flags.SetPauseState(false);
        scope.Host.Frame();
        Assert.True(mover.audioSEngine.enabled);

        // With the player's way ending at plane 40, the mover goes once two planes ahead of it are gone.
        Assert.True(scope.Host.RunUntil(() => !mover.gameObject.activeSelf, 1000), "the mover never left the window");
        // Two planes ahead of 39 would be 41, past the window's last plane 40, so the car goes
        // here and not at the very end.
        Assert.Equal(39, mover.currentPlane);
        Assert.False(mover.audioSEngine.enabled);

        // A start behind the window leaves it off.
        mover.SetCar(3, true, false);
        // The start would be plane 3 - 5 = -2, before the window's first plane 0, so SetCar does
        // not switch the car on.
        Assert.False(mover.gameObject.activeSelf);
    }

    [Fact]
    public void AMoverARobotAndTheBrakesHintsPollingAllocateNothingOnceWarm()
    {
        using var scope = new DataScope();
        var road = RecordingRoad.Add();
        scope.Host.Frame();
        // The window and the route's far point are long enough that neither the car nor the robot
        // can finish and drop out of the measured frames.
        Window(road, 0, 2000);
        Mover().SetCar(30, false, false);

        var route = new GameObject("Route");
        new GameObject("Far").transform.SetParent(route.transform, false);
        route.transform.GetChild(0).position = new Vector3(0, 0, 9000);
        var robot = new GameObject("Robot").AddComponent<LearnerRobot>();
        robot.SetCar(Vector3.Zero, route.AddComponent<LearnerRobotsRoute>());

        var brakes = new GameObject("BrakesHint").AddComponent<TutorialBrakes>();
        scope.Host.Step(30);
        // A finger resting on one half: the panel polls it every frame and waits for the other.
        Zanto.Engine.Input.Touchscreen.current.SetContact(0, new Vector2(100, 100));
        // Lets the new touch be picked up and settle before counting starts, so the 480 measured
        // frames hold plain polling.
        scope.Host.Step(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scope.Host.Step(480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The robot and the hint must still be running, or the zero would come from frames in
        // which they did nothing.
        Assert.True(robot.gameObject.activeSelf && brakes.gameObject.activeSelf);
    }
}
