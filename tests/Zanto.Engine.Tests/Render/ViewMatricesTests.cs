using System.Numerics;
using Zanto.Engine.Raylib.Render;

namespace Zanto.Engine.Tests.Rendering;

public class ViewMatricesTests
{
    // A camera at (1, 2, 3) turned 90° to the right looks along +x, with −z on its right.
    static readonly Vector3 eye = new(1, 2, 3);
    static readonly Quaternion turnedRight = Rotation.Euler(0, 90, 0);

    static Vector3 ToNdc(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewMatrices.View(eye, turnedRight) * ViewMatrices.Perspective(60, 16f / 9f, 0.3f, 100f));
        Assert.True(clip.W > 0, "point is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Theory]
    [InlineData(10, 0, 0, 0, 0)]    // straight ahead: centre of the screen
    [InlineData(10, 0, -3, 1, 0)]   // the camera's right (−z after the turn): right half
    [InlineData(10, 0, 3, -1, 0)]   // the camera's left: left half
    [InlineData(10, 3, 0, 0, 1)]    // above: upper half
    public void PointsLandOnTheirSideOfTheScreen(float dx, float dy, float dz, int sideX, int sideY)
    {
        var ndc = ToNdc(eye + new Vector3(dx, dy, dz));
        Assert.Equal(sideX, System.Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(sideY, System.Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void DepthGrowsFromNearToFarPlane()
    {
        Assert.Equal(-1f, ToNdc(eye + new Vector3(0.3f, 0, 0)).Z, 3);
        Assert.Equal(1f, ToNdc(eye + new Vector3(100f, 0, 0)).Z, 3);
        Assert.True(ToNdc(eye + new Vector3(5, 0, 0)).Z < ToNdc(eye + new Vector3(6, 0, 0)).Z);
    }

    [Fact]
    public void OurFrontFacesComeOutClockwiseOnScreen()
    {
        // A triangle facing the camera, wound clockwise seen from the front (our convention):
        // OpenGL must see it clockwise too, which is why the backend culls GL's front faces.
        var ahead = eye + new Vector3(10, 0, 0);
        var a = ToNdc(ahead + new Vector3(0, 1, 0));
        var b = ToNdc(ahead + new Vector3(0, -1, -1));
        var c = ToNdc(ahead + new Vector3(0, -1, 1));
        float signedArea = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        Assert.True(signedArea < 0, "expected a clockwise triangle on screen");
    }

    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(-1, 1, 1, true)]
    [InlineData(-1, -1, 1, false)]
    [InlineData(1, 1, -2, true)]
    public void MirroredScalesFlipFaces(float sx, float sy, float sz, bool mirrored) =>
        Assert.Equal(mirrored, ViewMatrices.IsMirrored(Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(4, 0, 0)));
}
