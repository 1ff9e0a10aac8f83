/*
 * Checks how MaterialsManager applies fog presets to the render settings, the camera background,
 * the scene's renderers and the headlights. Most tests build a small scene through Presets, which
 * returns a manager that has already run its first frame, and then call ChangeFog or ResetFog and
 * step the host to watch the blend. RenderSettings is static, so the tests read the outcome there
 * and not from the manager. Two tests go further out: one reads the dust colour that reaches the
 * player's car, the other the textures a scene collects for loading.
 */
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Road;

public class FogPresetTests
{
    static readonly Color Haze = new(0.9f, 0.8f, 0.6f), Noon = new(1f, 1f, 0.9f), Dusk = new(0.5f, 0.3f, 0.4f);

    /// <summary>
    /// The preset arrays share one index: preset 2 is Dusk, with fog from 10 to 40 and the
    /// headlights on. The lights are made first and the caller's changes are applied before the
    /// object is switched on, so the manager finds them all in place when it starts.
    /// </summary>
    static MaterialsManager Presets(DataScope data, out Camera camera, bool lights = false, Action<MaterialsManager>? change = null)
    {
        camera = new GameObject("Camera").AddComponent<Camera>();
        if (lights)
        {
            var shown = new GameObject("Lights").AddComponent<DifferentLights>();
            // One slot for each preset. The slots stay empty because the tests watch only the
            // index in current.
            shown.newLights = new Texture?[3];
            shown.carObject = Headlights();
        }
        var go = new GameObject("Materials");
        // Switched off while its fields are filled, so that nothing the component does on
        // activation sees half-set presets.
        go.SetActive(false);
        var presets = go.AddComponent<MaterialsManager>();
        presets.ingameCamera = camera;
        presets.fogColor = [Haze, Noon, Dusk];
        presets.fogStart = [20, 30, 10];
        presets.fogEnd = [50, 80, 40];
        presets.headlightsOn = [false, false, true];
        change?.Invoke(presets);
        go.SetActive(true);
        data.Host.Frame();
        return presets;
    }

    // A car known to the lights: just its headlights.
    static global::Car.CarObject Headlights()
    {
        var car = new GameObject("Car");
        // Never switched on here, so the visual needs no more of a car than the headlight set
        // below.
        car.SetActive(false);
        var visual = car.AddComponent<global::Car.CarObject>();
        visual.carHeadlight = new GameObject("Headlights");
        visual.carHeadlight.AddComponent<MeshRenderer>().sharedMaterial = new Material("Headlights");
        return visual;
    }

    [Fact]
    public void TheSceneStartsInTheFirstPresetWithItsRenderersDressedSlotBySlot()
    {
        using var data = new DataScope();
        // Each member has its own share of red, 0.1 for member 1 and 0.4 for member 4, so a colour
        // that lands in the wrong slot shows up as a wrong number.
        var members = Enumerable.Range(0, 11).Select(i => new Material("member" + i) { color = new Color(i / 10f, 0, 0) }).ToArray();
        var aiTexture = new Texture2D(1, 1);
        members[8].SetTexture("_MainTex", aiTexture);
        var renderers = Enumerable.Range(0, 12).Select(i =>
        {
            var r = new GameObject("R" + i, typeof(MeshFilter)).AddComponent<MeshRenderer>();
            r.sharedMaterial = new Material("own" + i);
            return r;
        }).ToArray();
        var presets = Presets(data, out var camera, change: p =>
        {
            // Starting on preset 1 and not 0 proves that the manager reads firstFog.
            p.firstFog = 1;
            p.switchers = renderers;
            p.AICarShaders = [members[8]];
            p.enviroSetups = new EnviroSetup
            {
                enviroA = members[0], enviroB = members[1], powerup = members[2], ground = members[3], road = members[4],
                enviroPowerup = members[5], enviroARoof = members[7], dustParticle = members[9], dustParticleA = members[10],
            };
        });
        Assert.Equal(Noon, RenderSettings.fogColor);
        Assert.Equal(Noon, camera.backgroundColor);
        foreach (int slot in new[] { 0, 1, 2, 3, 4, 5, 7, 9, 10 }) Assert.Equal(members[slot].color, renderers[slot].sharedMaterial.color);
        // No member is given for slot 6, so its renderer must keep the white of its own material
        // and not take the 0.6 red of member 6.
        Assert.Equal(Color.White, renderers[6].sharedMaterial.color);
        // Slot 8 is checked by texture, since it is dressed from the AI car material and not from
        // the EnviroSetup.
        Assert.Same(aiTexture, renderers[8].sharedMaterial.GetTexture("_MainTex"));
        presets.UpdateMaterials(new Vector3(1, 2, 3));
        // The car's position goes to the ground, the road and slot 11. Slot 5, checked next,
        // stands for a renderer that must not get it.
        foreach (int slot in new[] { 3, 4, 11 }) Assert.Equal(new Vector4(1, 2, 3, 0), renderers[slot].sharedMaterial.GetVector("_CarPos"));
        Assert.Equal(Vector4.Zero, renderers[5].sharedMaterial.GetVector("_CarPos"));
    }

    [Fact]
    public void ABlendTakesTwoSecondsSwitchesTheLightsAfterHalfASecondAndEndsOnItsPreset()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 0.1f;
        var presets = Presets(data, out var camera, lights: true);
        var lights = ObjectSearch.FindFirst<DifferentLights>()!;
        presets.ChangeFog(2, null);
        Assert.Equal(2, presets.currentFog);
        // Five steps of 0.1 seconds reach half a second, where the old lights must still be on;
        // the sixth step switches them.
        data.Host.Step(5);
        // The car has had the first texture since the scene's start.
        Assert.Equal(0, lights.current);
        data.Host.Step(1);
        Assert.Equal(2, lights.current);
        Assert.NotEqual(Dusk, RenderSettings.fogColor);
        // With the six steps before, this makes 22 steps or 2.2 seconds, just past the end of the
        // two-second blend.
        data.Host.Step(16);
        Assert.Equal(Dusk, RenderSettings.fogColor);
        Assert.Equal(Dusk, camera.backgroundColor);
        Assert.Equal((10f, 40f), (RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        // The preset in force again changes nothing.
        RenderSettings.fogColor = Haze;
        // The colour was changed by hand, so a blend started again would pull it back to Dusk
        // within the 30 steps, which are 3 seconds.
        presets.ChangeFog(2, null);
        data.Host.Step(30);
        Assert.Equal(Haze, RenderSettings.fogColor);
    }

    [Fact]
    public void AResetStopsEveryBlendAndPutsTheFirstPresetAndTheDefaultLightsBackAtOnce()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 0.1f;
        var presets = Presets(data, out var camera, lights: true);
        // The second change comes 0.3 seconds into the first blend and the reset 0.3 seconds after
        // that, so neither blend has had its two seconds when the reset is called.
        presets.ChangeFog(1, null);
        data.Host.Step(3);
        presets.ChangeFog(2, null);
        data.Host.Step(3);
        presets.ResetFog(null);
        Assert.Equal((Haze, 20f, 50f), (RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Equal(Haze, camera.backgroundColor);
        Assert.Equal(0, presets.currentFog);
        Assert.Equal(0, ObjectSearch.FindFirst<DifferentLights>()!.current);
        // Three seconds are longer than a whole blend: one that had survived the reset would have
        // moved the colour off Haze by now.
        data.Host.Step(30);
        Assert.Equal(Haze, RenderSettings.fogColor);
    }

    /// <summary>
    /// Three entries give the colour at index 2 and two entries the one at index 1. A single entry
    /// is not used at all, which the -1 stands for: the car's colour must then match none of the
    /// three.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 1)]
    [InlineData(1, -1)]
    public void TheCarsOffRoadMarksTakeTheLocationsDustColour(int entries, int taken)
    {
        var dust = new[] { new Color(0.1f, 0, 0), new Color(0.2f, 0, 0), new Color(0.3f, 0, 0) };
        using var world = new RoadWorld(setUp: (_, _) => new GameObject("Materials").AddComponent<MaterialsManager>().dirtColor = dust[..entries]);
        var colour = world.Car.carObject!.offRoadColor;
        if (taken >= 0) Assert.Equal(dust[taken], colour);
        else Assert.DoesNotContain(colour, dust);
    }

    // Only the first preset's light texture is on the car before a fog change: the others come with the scene's textures, to be uploaded as it loads.
    [Fact]
    public void EveryPresetsLightTextureOfALocationIsAmongTheTexturesItsSceneLoadsWith()
    {
        using var data = new DataScope();
        DifferentLights? lights = null;
        // The callback keeps hold of the lights it places, so the test can compare their textures
        // with those collected from the same scene.
        Zanto.Engine.Scenes.SceneManager.Register("lit location", _ => lights = ZANTO.Content.Scenes.LocationLights.Place([Haze, Noon, Dusk]));
        Zanto.Engine.Scenes.SceneManager.LoadScene("lit location");
        data.Host.Frame();
        var textures = new List<Texture>();
        SceneMeshes.Collect(Zanto.Engine.Scenes.SceneManager.GetSceneByName("lit location")!, new List<Mesh>(), textures);
        Assert.Equal(3, lights!.newLights.Length);
        Assert.All(lights.newLights, t => Assert.Contains(t!, textures));
    }
}
