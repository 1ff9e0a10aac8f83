/*
 * Checks how FaceCamera turns a label when a camera is about to draw. CameraAt and LabelOnCar
 * build the scene, and each test calls RaiseBeforeRender by hand in place of a real draw, then
 * compares world directions or rotations. The label hangs under a turned car, so its facing has to
 * cancel the parent's rotation. The last test also runs physics steps and looks at the blended
 * pose that is drawn, not at the transform.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Rendering;

public class FaceCameraTests
{
    /// <summary>Drives its object forward and turns it 10° right on every physics step, as a car does.</summary>
    sealed class StepDriver : Behaviour
    {
        /// <summary>
        /// The move uses the heading from before this step's turn. The turn is multiplied on the
        /// left, so it goes about the world's up axis.
        /// </summary>
        protected override void FixedUpdate() =>
            transform.SetPositionAndRotation(transform.position + transform.forward, Rotation.Euler(0, 10, 0) * transform.rotation);
    }

    static Camera CameraAt(Vector3 at, Quaternion rotation)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.transform.position = at;
        camera.transform.rotation = rotation;
        return camera;
    }

    /// <summary>A label riding on a turned car, the way the drift indicators do.</summary>
    static FaceCamera LabelOnCar(bool yawOnly)
    {
        var car = new GameObject("Car");
        car.transform.position = new Vector3(4, 0, 12);
        car.transform.rotation = Rotation.Euler(0, 120, 0);
        var label = new GameObject("Label");
        label.transform.SetParent(car.transform, false);
        label.transform.localPosition = new Vector3(1.6f, 2.5f, 0);
        var face = label.AddComponent<FaceCamera>();
        face.yawOnly = yawOnly;
        return face;
    }

    /// <summary>
    /// Only the expected direction is normalised, so the actual one must already have unit length
    /// to pass.
    /// </summary>
    static void AssertDirection(Vector3 expected, Vector3 actual, string what)
    {
        Assert.True(Vector3.Distance(Vector3.Normalize(expected), actual) < 1e-4f, what + ": expected " + Vector3.Normalize(expected) + ", found " + actual);
    }

    [Fact]
    public void FullFacingLiesParallelToTheCamerasPicture()
    {
        new HeadlessHost();
        var camera = CameraAt(new Vector3(0, 5, -3), Rotation.Euler(25, 40, 0));
        var face = LabelOnCar(yawOnly: false);

        // The label sits off the camera's centre line, so aiming it at the camera's position would
        // give other axes; it must take over the camera's rotation as it is.
        camera.RaiseBeforeRender();

        AssertDirection(camera.transform.forward, face.transform.forward, "the label's back");
        AssertDirection(camera.transform.right, face.transform.right, "the label's right");
        AssertDirection(camera.transform.up, face.transform.up, "the label's up");
    }

    [Fact]
    public void YawOnlyStaysUprightAndTurnsWithTheCamera()
    {
        new HeadlessHost();
        var camera = CameraAt(new Vector3(0, 5, -3), Rotation.Euler(25, 40, 0));
        var face = LabelOnCar(yawOnly: true);

        camera.RaiseBeforeRender();

        var f = camera.transform.forward;
        // Dropping y removes the camera's 25° pitch and leaves its 40° heading, which is all an
        // upright sign may follow.
        AssertDirection(new Vector3(f.X, 0, f.Z), face.transform.forward, "the sign's back");
        AssertDirection(Vector3.UnitY, face.transform.up, "the sign's up");
    }

    [Fact]
    public void YawOnlySeenFromStraightAboveTurnsTowardTheTopOfThePicture()
    {
        new HeadlessHost();
        // Pitched by 90°, the camera looks straight down and its forward has no level part left to
        // take a heading from. The heading comes from the camera's up axis instead, here +z.
        var camera = CameraAt(new Vector3(0, 30, 0), Rotation.Euler(90, 0, 0));
        var face = LabelOnCar(yawOnly: true);

        camera.RaiseBeforeRender();

        var up = camera.transform.up;
        AssertDirection(new Vector3(up.X, 0, up.Z), face.transform.forward, "the sign's back");
        AssertDirection(Vector3.UnitY, face.transform.up, "the sign's up");
    }

    [Fact]
    public void EachCameraTurnsTheLabelTowardItselfAsItDraws()
    {
        new HeadlessHost();
        var chase = CameraAt(new Vector3(0, 3, -6), Rotation.Euler(10, 0, 0));
        var side = CameraAt(new Vector3(-8, 2, 12), Rotation.Euler(0, 90, 0));
        var face = LabelOnCar(yawOnly: false);

        chase.RaiseBeforeRender();
        AssertDirection(chase.transform.forward, face.transform.forward, "facing the chase camera");
        // No frame runs between the two calls, so the second camera must turn the label afresh and
        // not keep the pose made for the first.
        side.RaiseBeforeRender();
        AssertDirection(side.transform.forward, face.transform.forward, "facing the side camera");
    }

    [Fact]
    public void ADisabledFaceCameraKeepsItsPose()
    {
        new HeadlessHost();
        var camera = CameraAt(new Vector3(0, 5, -3), Rotation.Euler(25, 40, 0));
        var face = LabelOnCar(yawOnly: false);
        var before = face.transform.rotation;
        face.enabled = false;

        camera.RaiseBeforeRender();

        // The comparison is exact, so the pose may not be touched even by a rounding error.
        Assert.Equal(before, face.transform.rotation);
    }

    [Fact]
    public void ALabelOnSomethingBlendedBetweenStepsIsDrawnSquareToTheCamera()
    {
        // Three frames of one and a half steps make 4.5 steps and leave alpha near 0.5. With whole
        // steps per frame there would be no blend between poses to test.
        var host = new HeadlessHost { FrameDelta = Time.FixedStep * 1.5f };
        var camera = CameraAt(new Vector3(0, 5, -3), Rotation.Euler(25, 40, 0));
        var face = LabelOnCar(yawOnly: false);
        var car = face.transform.parent!.gameObject;
        car.AddComponent<InterpolatedMotion>();
        car.AddComponent<StepDriver>();
        host.Step(3);
        float alpha = GameLoop.InterpolationAlpha;
        Assert.InRange(alpha, 0.1f, 0.9f);

        camera.RaiseBeforeRender();

        // The car turns 10° a step, so halfway between steps it is drawn about 5° from where its
        // transform stands. A label squared up against the car's transform would be drawn off by
        // that much, so the check is made on the drawn pose.
        MotionInterpolation.GetDrawPose(face.transform, alpha, out _, out var drawn);
        Assert.True(Rotation.Angle(camera.transform.rotation, drawn) < 0.01f, "drawn " + Rotation.Angle(camera.transform.rotation, drawn) + "° off the camera's rotation");
    }
}
