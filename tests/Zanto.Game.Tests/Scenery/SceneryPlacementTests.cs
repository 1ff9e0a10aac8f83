/*
 * Loads the game's real scenes and checks that scenery components are present, wired to their
 * objects and working once stepped. Every test opens a DataScope and registers the content before
 * loading a scene, then runs at least one frame so that start-up work is done before anything is
 * read. Searches include inactive objects, since scenery may be hidden when a scene loads. The two
 * tests that go through many scenes or components also require a log without errors or exceptions,
 * which catches failures that no single assertion looks for.
 */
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
        // Locations keeps only names found in the build list, so it is read after Register. An
        // empty result would let the loop pass without checking a scene, hence the assertion after
        // it.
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
            // Layer 0 stands for the capped layers. The same distance bounds the fog check below:
            // fog has to end no farther than the cap, so that pieces are cut only where the fog
            // already hides them.
            Assert.Equal(cap!.drawDistance, camera.layerCullDistances[0]);
            // Zero means no limit of its own for this layer, not a distance of nothing.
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
        // Name and speed are tested on the same rotator, so a still windmill or some other turning
        // object does not satisfy it.
        Assert.Contains(rotators, r => r.gameObject.name == "Sails" && r.speed.Z != 0);
        Assert.Contains(ObjectSearch.FindAll<RandomRotation>(includeInactive: true), r => r.gameObject.name == "Look");
    }

    /// <summary>
    /// Each pair becomes one test case, and a scene may appear with several types. A type needs a
    /// case in the switch below only if it has wiring or motion to check; the others, such as
    /// RandomTranslate or MoveTo, just have to be present.
    /// </summary>
    public static TheoryData<string, Type> Placements => new()
    {
        { "scene_desert_day", typeof(OneOfFew) },
        { "scene_kenya_day", typeof(RandomTranslate) },
        { "scene_kenya_day", typeof(RandomChild) },
        { "scene_kenya_day", typeof(RandomizeAnimation) },
        { "scene_kenya_day", typeof(SirenLights) },
        { "scene_kenya_day", typeof(PoliceLightSwitcher) },
        { "scene_japan_day", typeof(OnOfTwo) },
        { "scene_vietnam_day", typeof(SinRotator) },
        { "scene_poland_day", typeof(RandomFloors) },
        { "scene_snow_day", typeof(TreeLights) },
        { "scene_snow_day", typeof(ChristmasAddon) },
        { "dev_sandbox", typeof(IntroFollow) },
        { "scene_mars_day", typeof(KittLights) },
        { "scene_vietnam_day", typeof(ScrollTexture) },
        { "scene_vietnam_day", typeof(MoveTo) },
        { "scene_kenya_day", typeof(AnimDefaultEnable) },
        { "mars_showcase", typeof(MoveAnimCar) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void EachLocationCarriesItsVariedAndMovingScenery(string scene, Type kind)
    {
        using var data = new DataScope();
        GameContent.Register();
        SceneManager.LoadScene(scene);
        data.Host.Frame();
        // The wanted type is known only at run time, so all behaviours are fetched and filtered.
        // The comparison is exact: an instance of a derived class does not count.
        var found = ObjectSearch.FindAll<Behaviour>(includeInactive: true).Where(b => b.GetType() == kind).ToList();
        Assert.True(found.Count > 0, scene + " has no " + kind.Name);
        foreach (var b in found)
            switch (b)
            {
                case OneOfFew few: Assert.True(few.objs.Count >= 2); break;
                // RandomFloors always leaves at least one floor out, so two is the fewest with
                // which a floor can ever appear.
                case RandomFloors floors: Assert.True(floors.floors.Count >= 2 && floors.roof != null); break;
                case TreeLights tree: Assert.Equal(5, tree.transform.childCount); break;
                case SirenLights siren: Assert.True(siren.lights1 != null && siren.lights2 != null); break;
                case OnOfTwo two: Assert.True(two.firstObj != null && two.secondObj != null); break;
                case KittLights bar:
                    // Laid, the bar's sweep runs on a material of its own.
                    bar.transform.root.gameObject.SetActive(true);
                    // The sweep shows as a texture offset that grows with time, so some steps must
                    // pass before Y can be above zero.
                    data.Host.Step(5);
                    Assert.NotNull(bar.material);
                    Assert.True(bar.material!.mainTextureOffset.Y > 0);
                    break;
                // The walk goes up from the gate itself to the nearest object with a slash in its
                // name, the piece that is shown and hidden as a whole. Without such an ancestor it
                // runs out of parents and the test fails with an exception.
                case AnimDefaultEnable gate:
                    // Laid, the animal may act: its animator's switch is on.
                    var lot = gate.transform;
                    while (!lot.name.Contains('/')) lot = lot.parent!;
                    // Switching off first makes the next call a real change even if the piece was
                    // already active; otherwise nothing would run on showing.
                    lot.gameObject.SetActive(false);
                    lot.gameObject.SetActive(true);
                    Assert.True(gate.animator!.GetBool("enabled"));
                    break;
                case MoveAnimCar rover:
                    // The rover moves on to its next way point when it passes a trigger, so it is
                    // given ten simulated seconds of driving to get there.
                    data.Host.StepSeconds(10f);
                    Assert.True(rover.currentPoint >= 1, "the rover should have reached its first way point");
                    break;
                // Scrolling moves a texture's offset, which shows nothing on a material without a
                // texture.
                case ScrollTexture flow: Assert.NotNull(flow.GetComponent<Zanto.Engine.Render.MeshRenderer>()!.sharedMaterial.mainTexture); break;
            }
        // Read last, so that errors logged during the extra steps and switches above count as well
        // as those from loading.
        Assert.Empty(data.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error).Concat(data.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Exception)));
    }

    [Fact]
    public void TheSnowCabinsYardHasItsSnowmanOutsideTheChristmasScene()
    {
        using var data = new DataScope();
        GameContent.Register();
        SceneManager.LoadScene("scene_snow_day");
        data.Host.Frame();
        var addon = ObjectSearch.FindAll<ChristmasAddon>(includeInactive: true).First();
        // The yard may be hidden after loading; its dressing is settled only once it is shown and
        // a frame has run.
        addon.gameObject.SetActive(true);
        data.Host.Frame();
        // This scene is not the Christmas one, so the objects meant to go at Christmas stay on and
        // the festive ones stay off.
        Assert.All(addon.turnOff, o => Assert.True(o.activeSelf));
        Assert.All(addon.turnOn, o => Assert.False(o.activeSelf));
    }
}
