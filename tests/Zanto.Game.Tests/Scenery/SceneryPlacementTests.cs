using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content;

namespace Zanto.Game.Tests.Scenery;

/// <summary>The scenery components sit where the locations build them, on the real scenes.</summary>
public class SceneryPlacementTests
{
    /// <summary>The built location scenes, the tutorial road first.</summary>
    static string[] Locations() => ZANTO.Content.Scenes.LocationScenes.All().Select(c => c.sceneName).Where(SceneManager.BuildList.Contains).ToArray();

    [Fact]
    public void EveryRunCameraCapsItsLayersAtTheRoadsLengthWithoutChangingTheFog()
    {
        using var data = new DataScope();
        GameContent.Register();
        var run = Locations();
        Assert.NotEmpty(run);
        foreach (var name in run)
        {
            SceneManager.LoadScene(name);
            data.Host.Frame();
            data.Host.Frame();
            var camera = Camera.main;
            Assert.True(camera != null, name + " has no main camera");
            var cap = camera!.GetComponent<CustomCullDistance>();
            Assert.True(cap != null, name + "'s run camera has no cull distances");
            Assert.Equal(cap!.drawDistance, camera.layerCullDistances[0]);
            Assert.Equal(0f, camera.layerCullDistances[CustomCullDistance.UncappedLayer]);
            // The location's own fog is in force once its presets have started.
            Assert.True(RenderSettings.fogEndDistance <= cap.drawDistance, name + " fog ends at " + RenderSettings.fogEndDistance);
        }
        Assert.Empty(data.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error).Concat(data.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception)));
    }

    [Fact]
    public void FrancesWindmillTurnsItsSailsAndItsTreesAndBalesVaryTheirHeading()
    {
        using var data = new DataScope();
        GameContent.Register();
        SceneManager.LoadScene("scene_france_day");
        data.Host.Frame();
        var rotators = ObjectSearch.FindAll<Rotator>(includeInactive: true);
        Assert.Contains(rotators, r => r.gameObject.name == "Sails" && r.speed.Z != 0);
        Assert.Contains(ObjectSearch.FindAll<RandomRotation>(includeInactive: true), r => r.gameObject.name == "Look");
    }
}
