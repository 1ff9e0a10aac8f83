using Roads;
using Zanto.Engine.Render;
using ZANTO.Content.Dev;
using ZANTO.Content.Scenes;

namespace Zanto.Game.Tests.Road;

public class RoadSurfaceTests
{
    /// <summary>
    /// Every location's road is drawn from its vertex mask: its material carries the blend with the
    /// location's own dirt, the dust the car throws off the road, whether the presets dress the road
    /// from a material set (Kenya) or only name their dirt colours (the Desert, the developer road).
    /// </summary>
    [Theory]
    [InlineData(DevRoadScene.Name)]
    [InlineData(DesertDayScene.Name)]
    [InlineData(KenyaDayScene.Name)]
    public void TheRoadBlendsAsphaltIntoTheLocationsDirtByItsVertexMask(string scene)
    {
        using var world = new DevRoadWorld(scene: scene);
        var material = world.Road.GetComponent<MeshRenderer>()!.sharedMaterial;
        var dust = MaterialsManager.Instance!.OffRoadColor!.Value;

        Assert.True(SurfaceBlend.Has(material));
        Assert.Equal(dust.ToVector4(), material.GetVector(SurfaceBlend.DirtColor));
        Assert.Equal(dust, world.Car.carObject!.offRoadColor);
        // The dust thrown up off the road is a soft puff in the ground's colour; on asphalt, a faint light haze.
        foreach (var puff in world.Car.carObject.dirts)
        {
            var start = puff.colorOverLife.Evaluate(0);
            Assert.Equal((dust.r, dust.g, dust.b), (start.r, start.g, start.b));
            Assert.Same(Texture2D.SoftDisc, puff.material.mainTexture);
        }
        Assert.All(world.Car.carObject.dirtsA, haze => Assert.InRange(haze.colorOverLife.Evaluate(0).a, 0.01f, 0.2f));
        Assert.NotEqual(RoadTexture.Shoulder.ToVector4(), material.GetVector(SurfaceBlend.DirtColor));
        Assert.Equal(RoadTexture.Line.ToVector4(), material.GetVector(SurfaceBlend.LineColor));
    }
}
