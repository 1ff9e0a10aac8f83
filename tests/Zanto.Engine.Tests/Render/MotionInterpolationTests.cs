/*
 * Checks the poses MotionInterpolation gives for drawing between physics steps, where alpha 0 is
 * the previous step and 1 the latest. Host runs one step per frame, so Step(2) on it means two
 * physics steps. Rig builds an object marked with InterpolatedMotion that StepMover drives, with a
 * child hanging from it. The tests run frames, ask for a pose or matrix at a chosen alpha and
 * compare it with hand-worked values; some instead check that jumps are not blended, that
 * transforms stay untouched and that nothing is allocated.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Rendering;

public class MotionInterpolationTests
{
    const float Step = Time.FixedStep;
    static readonly Vector3 childOffset = new(0, 1, 2);

    /// <summary>Moves its object one metre along x and turns it 10° right on every physics step.</summary>
    sealed class StepMover : Behaviour
    {
        /// <summary>
        /// CutsAreDrawnAtOnce overwrites these after two ordinary steps, so that only the third is
        /// a jump.
        /// </summary>
        public Vector3 stepMove = Vector3.UnitX;
        public float stepYaw = 10f;
        public bool moveInUpdate;

        protected override void FixedUpdate()
        {
            transform.SetPositionAndRotation(transform.position + stepMove, Rotation.Euler(0, stepYaw, 0) * transform.rotation);
        }

        protected override void Update()
        {
            // This move happens outside FixedUpdate, so it is not part of the motion of any
            // physics step.
            if (moveInUpdate) transform.position += new Vector3(0, 0, 0.5f);
        }
    }

    // One physics step per frame.
    static HeadlessHost Host() => new() { FrameDelta = Step };

    /// <summary>
    /// The child has an offset, a pitch and a scale that all differ from the identity, so losing
    /// any one of them shows up in its drawn pose or matrix.
    /// </summary>
    static (StepMover mover, Transform child) Rig()
    {
        var rig = new GameObject("Rig");
        rig.AddComponent<InterpolatedMotion>();
        var mover = rig.AddComponent<StepMover>();
        var child = new GameObject("Camera").transform;
        child.SetParent(rig.transform, false);
        child.localPosition = childOffset;
        child.localRotation = Rotation.Euler(15, 0, 0);
        child.localScale = new Vector3(2, 2, 2);
        return (mover, child);
    }

    /// <summary>
    /// Headings a full turn apart describe the same direction; wrapping brings them to one number
    /// before they are compared.
    /// </summary>
    static float Yaw(Quaternion q) => Rotation.Wrap360(Rotation.ToEuler(q).Y);

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, drawn at {actual}");
    }

    /// <summary>
    /// Two steps take the rig from x = 1, yaw 10 to x = 2, yaw 20, so alpha 0.5 gives 1.5 and 15.
    /// An alpha of 1.7 is held at the latest step and does not run ahead of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 10f)]
    [InlineData(0.5f, 1.5f, 15f)]
    [InlineData(1f, 2f, 20f)]
    [InlineData(1.7f, 2f, 20f)]
    public void DrawnPoseBlendsTheLastTwoSteps(float alpha, float x, float yaw)
    {
        var host = Host();
        var (mover, _) = Rig();
        host.Step(2);

        MotionInterpolation.GetDrawPose(mover.transform, alpha, out var position, out var rotation);

        AssertClose(new Vector3(x, 0, 0), position);
        Assert.Equal(yaw, Yaw(rotation), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void ChildKeepsItsPoseRelativeToTheBlendedAncestor(float alpha)
    {
        var host = Host();
        var (mover, child) = Rig();
        host.Step(2);

        MotionInterpolation.GetDrawPose(mover.transform, alpha, out var rigPosition, out var rigRotation);
        MotionInterpolation.GetDrawPose(child, alpha, out var position, out var rotation);

        // The expected place is the fixed offset turned by the rig's blended rotation. Blending
        // the child's own two world positions would cut across the arc it swings along.
        AssertClose(rigPosition + Vector3.Transform(childOffset, rigRotation), position);
        var expectedRotation = rigRotation * Rotation.Euler(15, 0, 0);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expectedRotation, rotation)) > 0.99999f, $"expected {expectedRotation}, drawn {rotation}");

        // The matrix a renderer draws with puts the child's mesh where the pose says, scale included.
        var model = MotionInterpolation.GetDrawMatrix(child, alpha);
        AssertClose(position, model.Translation);
        // The child's scale of 2 carries the mesh point at z = 1 to 2 units along its drawn
        // forward axis.
        AssertClose(position + Vector3.Transform(new Vector3(0, 0, 2), rotation), Vector3.Transform(Vector3.UnitZ, model));
    }

    [Fact]
    public void RigidBodiesAreBlendedWithoutAMarker()
    {
        var host = Host();
        var body = new GameObject("Ball").AddComponent<Rigidbody>();
        body.useGravity = false;
        body.velocity = new Vector3(0, 0, 10);
        host.Step(3);

        Assert.True(MotionInterpolation.IsTracked(body.transform));
        MotionInterpolation.GetDrawPose(body.transform, 0.5f, out var position, out _);
        // Without gravity the speed stays 10, so each step covers 10 × Step, and the pose at alpha
        // 0.5 lies half of that behind the body.
        AssertClose(body.position - new Vector3(0, 0, 10 * Step * 0.5f), position);
    }

    [Fact]
    public void UntrackedObjectsAreDrawnWhereTheyAre()
    {
        var host = Host();
        // The rig keeps something tracked in the scene, so the prop must be told apart from
        // tracked objects and not merely drawn as it is because there are none.
        Rig();
        var prop = new GameObject("Prop").transform;
        prop.position = new Vector3(3, 4, 5);
        host.Step(2);

        MotionInterpolation.GetDrawPose(prop, 0.25f, out var position, out _);
        AssertClose(new Vector3(3, 4, 5), position);
        Assert.Equal(prop.localToWorldMatrix, MotionInterpolation.GetDrawMatrix(prop, 0.25f));
    }

    /// <summary>
    /// LongJump and SharpTurn go past the distance and angle limits, TeleportedCall is announced by
    /// the caller, and MovedInAFrame changes the transform outside the physics step.
    /// </summary>
    public enum Cut { LongJump, SharpTurn, TeleportedCall, MovedInAFrame }

    [Theory]
    [InlineData(Cut.LongJump)]
    [InlineData(Cut.SharpTurn)]
    [InlineData(Cut.TeleportedCall)]
    [InlineData(Cut.MovedInAFrame)]
    public void CutsAreDrawnAtOnce(Cut cut)
    {
        var host = Host();
        var (mover, _) = Rig();
        host.Step(2);
        switch (cut)
        {
            case Cut.LongJump: mover.stepMove = new Vector3(MotionInterpolation.TeleportDistance + 1, 0, 0); break;
            case Cut.SharpTurn: mover.stepYaw = MotionInterpolation.TeleportAngle + 5; break;
            // The call comes before the last step, which is an ordinary one of one metre. That
            // step too must be drawn at its end, without a blend from its start.
            case Cut.TeleportedCall: mover.GetComponent<InterpolatedMotion>()!.Teleported(); break;
            case Cut.MovedInAFrame: mover.moveInUpdate = true; break;
        }
        host.Step(1);

        // Alpha 0 would normally give the previous step's pose, so matching the present transform
        // proves that no blend took place.
        MotionInterpolation.GetDrawPose(mover.transform, 0f, out var position, out var rotation);
        AssertClose(mover.transform.position, position);
        Assert.Equal(Yaw(mover.transform.rotation), Yaw(rotation), 3);
    }

    [Fact]
    public void TeleportedBetweenStepsIsDrawnThereUntilTheNextStep()
    {
        var host = Host();
        var (mover, _) = Rig();
        host.Step(2);
        mover.transform.position = new Vector3(0, 0, 3);
        // No step follows, so the new place must be drawn even at alpha 0.5 and not mixed with the
        // poses of the two steps before it.
        MotionInterpolation.Teleported(mover.transform);

        MotionInterpolation.GetDrawPose(mover.transform, 0.5f, out var position, out _);

        AssertClose(new Vector3(0, 0, 3), position);
    }

    [Fact]
    public void DrawingLeavesTheSimulationsTransformsAlone()
    {
        var host = Host();
        var (mover, child) = Rig();
        host.Step(2);
        // Version is compared along with the pose, since a change made for drawing and then put
        // back would leave position and rotation equal.
        var rigPose = (mover.transform.position, mover.transform.rotation, mover.transform.Version);
        var childPose = (child.position, child.rotation, child.Version);

        for (int i = 0; i <= 10; i++)
        {
            MotionInterpolation.GetDrawPose(child, i / 10f, out _, out _);
            MotionInterpolation.GetDrawMatrix(child, i / 10f);
        }

        Assert.Equal(rigPose, (mover.transform.position, mover.transform.rotation, mover.transform.Version));
        Assert.Equal(childPose, (child.position, child.rotation, child.Version));
        // x = 2 is the end of the second step, so the transform holds the simulated pose and not a
        // blended one.
        AssertClose(new Vector3(2, 0, 0), mover.transform.position);
    }

    [Fact]
    public void DestroyedObjectsStopBeingTracked()
    {
        var host = Host();
        var (mover, _) = Rig();
        var body = new GameObject("Ball").AddComponent<Rigidbody>();
        // The ball qualifies twice, as a Rigidbody and through the marker, but may be counted
        // once: with the rig that makes 2.
        body.gameObject.AddComponent<InterpolatedMotion>();
        host.Step(1);
        Assert.Equal(2, MotionInterpolation.Count);

        EngineObject.Destroy(body.gameObject);
        // A frame runs before the count is read, so the test does not ask for removal at the
        // moment of the Destroy call.
        host.Step(1);
        Assert.Equal(1, MotionInterpolation.Count);
        Assert.False(MotionInterpolation.IsTracked(body.transform));

        // Here no frame runs in between: disabling the marker has to end the tracking at once.
        mover.GetComponent<InterpolatedMotion>()!.enabled = false;
        Assert.Equal(0, MotionInterpolation.Count);
    }

    [Fact]
    public void SteadyInterpolatedDrawingAllocatesNothing()
    {
        // The frame length is not tied to Step, so alpha differs from frame to frame and drawing
        // meets many blends.
        var host = new HeadlessHost { FrameDelta = 1f / 144f };
        var (_, child) = Rig();
        for (int i = 0; i < 5; i++)
        {
            var body = new GameObject("Ball").AddComponent<Rigidbody>();
            body.useGravity = false;
            body.velocity = new Vector3(i, 0, 1);
        }
        var prop = new GameObject("Prop").transform;
        // Thirty frames run before the count starts, so buffers that grow on first use are not
        // charged to the steady state.
        host.Step(30);

        // The measured span holds whole host frames as well as the drawing calls, so an allocation
        // on this thread in either one fails the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            host.Frame();
            float alpha = GameLoop.InterpolationAlpha;
            MotionInterpolation.GetDrawPose(child, alpha, out _, out _);
            MotionInterpolation.GetDrawMatrix(child, alpha);
            // The prop is not tracked, so this call covers the plain path beside the blended one.
            MotionInterpolation.GetDrawMatrix(prop, alpha);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
