/*
 * Checks the rotation conventions, the conversion between local and world space, and the edge
 * cases of the angle and rounding helpers. Near compares points by distance, since the results
 * carry floating-point error. Only the hierarchy test needs a host, because it creates game
 * objects.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Tests.Math;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-90, 45, 180)]
    [InlineData(350, 359, 1)]
    [InlineData(89, 270, 45)]
    public void EulerRoundTripsThroughRotation(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var e = Rotation.ToEuler(q);
        Assert.InRange(e.X, 0, 360); Assert.InRange(e.Y, 0, 360); Assert.InRange(e.Z, 0, 360);
        // Compares the rotations and not the angles, because different triples can describe the
        // same turn: a pitch of -90 has to come back inside 0 to 360, and at that pitch yaw and
        // roll turn about the same axis.
        Assert.Equal(0f, Rotation.Angle(q, Rotation.Euler(e)), 2);
    }

    [Fact]
    public void PositiveYawTurnsForwardTowardRightAndPitchTipsTheNoseDown()
    {
        Near(Vector3.UnitX, Rotation.Euler(0, 90, 0).Rotate(Vector3.UnitZ));
        Near(-Vector3.UnitY, Rotation.Euler(90, 0, 0).Rotate(Vector3.UnitZ));
        // z first, then x, then y: roll then yaw moves the right vector as a banked turn would.
        Near(new Vector3(0, 1, 0), Rotation.Euler(0, 90, 90).Rotate(Vector3.UnitX));
        var look = Rotation.LookRotation(Vector3.UnitX, Vector3.UnitY);
        Assert.Equal(90f, Rotation.ToEuler(look).Y, 3);
    }

    [Fact]
    public void PointsRoundTripThroughAParentedHierarchy()
    {
        new HeadlessHost();
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(5, 0, -3);
        parent.rotation = Rotation.Euler(0, 30, 0);
        // The negative x mirrors the child's space. Its local (1, 2, 3) scales to (-1, 2, 6),
        // turns by 30 degrees and shifts to about (7.13, 2, 2.70).
        parent.localScale = new Vector3(-1, 1, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        child.localPosition = new Vector3(1, 2, 3);
        var p = new Vector3(0.5f, -1, 4);
        Near(p, child.InverseTransformPoint(child.TransformPoint(p)));
        Near(parent.TransformPoint(new Vector3(1, 2, 3)), child.position);
        var world = child.position;
        // With true the child keeps its world position and its local one changes; the false above
        // kept the local values instead.
        child.SetParent(null, true);
        Near(world, child.position);
        // Equal only when the parent has no children left.
        Assert.Equal(2, parent.childCount + 2);
    }

    [Fact]
    public void AngleBetweenRotationsIsZeroForNearlyEqualOnes()
    {
        // Exactly zero is expected here, with no tolerance: a hundredth of a degree counts as no
        // difference.
        Assert.Equal(0f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0, 0.01f, 0)));
        Assert.Equal(140f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0, 140, 0)), 2);
        Assert.Equal(0f, MathX.Angle(Vector3.Zero, Vector3.UnitX));
        // Halves round to the even neighbour, so 2.5 goes down to 2 and 3.5 goes up to 4.
        Assert.Equal(2, MathX.RoundToInt(2.5f));
        Assert.Equal(4, MathX.RoundToInt(3.5f));
    }
}
