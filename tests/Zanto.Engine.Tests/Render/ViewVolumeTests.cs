using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.Tests.Rendering;

public class ViewVolumeTests
{
    /// <summary>A camera at the origin looking down +z (60° tall, 16:9, 0.3 to 1000 m) and a 2 m cube of mesh.</summary>
    static (Camera camera, Mesh cube) Scene()
    {
        new HeadlessHost(1280, 720);
        var camera = new GameObject("camera").AddComponent<Camera>();
        var cube = new Mesh { vertices = [new(-1, -1, -1), new(1, 1, 1), new(1, -1, 1)], triangles = [0, 1, 2] };
        return (camera, cube);
    }

    static bool Sees(Camera camera, Mesh mesh, Vector3 at, float scale = 1f, float yaw = 0f) =>
        ViewVolume.Of(camera).Sees(mesh.DrawBounds, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(at));

    [Theory]
    [InlineData(0, 0, 20, true)]       // straight ahead
    [InlineData(0, 0, -20, false)]     // behind the camera
    [InlineData(0, 0, 0.1f, true)]     // around the eye: part of it is past the near plane
    [InlineData(30, 0, 20, false)]     // far off to the right of the 16:9 view
    [InlineData(-30, 0, 20, false)]    // and to the left
    [InlineData(0, 14, 20, false)]     // above the 60° view
    [InlineData(0, 0, 1200, false)]    // past the far plane
    [InlineData(52, 0, 50, true)]      // its centre just past the right edge, a corner still inside
    public void ABoxIsDrawnUnlessItLiesWhollyOutsideTheView(float x, float y, float z, bool seen)
    {
        var (camera, cube) = Scene();
        Assert.Equal(seen, Sees(camera, cube, new Vector3(x, y, z)));
    }

    [Fact]
    public void PastTheFogsEndNothingIsDrawnAndWithoutFogTheFarPlaneRules()
    {
        var (camera, cube) = Scene();
        RenderSettings.fog = true;
        RenderSettings.fogEndDistance = 230f;
        Assert.True(Sees(camera, cube, new Vector3(0, 0, 200)));
        Assert.False(Sees(camera, cube, new Vector3(0, 0, 260)));
        // A long road piece reaching back into the fog's range is still drawn.
        Assert.True(Sees(camera, cube, new Vector3(0, 0, 300), scale: 80f));
        RenderSettings.fog = false;
        Assert.True(Sees(camera, cube, new Vector3(0, 0, 260)));
    }

    [Theory]
    [InlineData(QualitySettings.Low, 200f, false, 700f, false)]
    [InlineData(QualitySettings.Normal, 200f, true, 700f, true)]
    [InlineData(QualitySettings.High, 200f, true, 700f, true)]
    public void TheLowQualitySeesLessFarThroughFogAndWithout(int quality, float inFog, bool seenInFog, float clear, bool seenClear)
    {
        var (camera, cube) = Scene();
        try
        {
            QualitySettings.SetQualityLevel(quality);
            RenderSettings.fog = true;
            RenderSettings.fogEndDistance = 230f;
            Assert.Equal(seenInFog, Sees(camera, cube, new Vector3(0, 0, inFog)));
            RenderSettings.fog = false;
            Assert.Equal(seenClear, Sees(camera, cube, new Vector3(0, 0, clear)));
            Assert.Equal(quality == QualitySettings.Low ? 0 : QualitySettings.DefaultAntiAliasing, QualitySettings.antiAliasing);
        }
        finally { QualitySettings.SetQualityLevel(QualitySettings.Normal); }
    }

    [Theory]
    [InlineData(null, QualitySettings.Low, 0)]
    [InlineData(null, QualitySettings.High, QualitySettings.DefaultAntiAliasing)]
    [InlineData(true, QualitySettings.Low, QualitySettings.DefaultAntiAliasing)]
    [InlineData(false, QualitySettings.Normal, 0)]
    [InlineData(false, QualitySettings.High, 0)]
    public void MultisamplingChosenOnItsOwnHoldsAtEveryLevelWhileTheLevelKeepsItsViewDistance(bool? choice, int quality, int samples)
    {
        try
        {
            QualitySettings.ChooseAntiAliasing(choice);
            QualitySettings.SetQualityLevel(quality);
            Assert.Equal(samples, QualitySettings.antiAliasing);
            Assert.Equal(quality == QualitySettings.Low ? QualitySettings.LowViewDistance : 1f, QualitySettings.viewDistanceScale);
        }
        finally
        {
            QualitySettings.ChooseAntiAliasing(null);
            QualitySettings.SetQualityLevel(QualitySettings.Normal);
        }
    }

    [Fact]
    public void TheCamerasTurnAndAMeshsNewVerticesAreFollowed()
    {
        var (camera, cube) = Scene();
        var behind = new Vector3(0, 0, -20);
        Assert.False(Sees(camera, cube, behind));
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Assert.True(Sees(camera, cube, behind));

        // Vertices moved in place: the culling box follows the mesh's change, not a stale bounds.
        camera.transform.rotation = Quaternion.Identity;
        cube.vertices[0] = new Vector3(0, 0, 40);
        cube.MarkChanged();
        Assert.True(Sees(camera, cube, behind));
    }
}
