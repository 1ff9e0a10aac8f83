/*
 * Checks components that switch something else on or off: a linked object, their own object on
 * leaving an animator state, the dressing for a named scene, or a camera's cull distances together
 * with the global fog. Each test sets the fields before the component wakes, either on an inactive
 * object or inside a scene's builder, and then shows the object or loads the scene. Starting
 * states are chosen opposite to the expected ones where possible, so that an assertion cannot pass
 * unless the switch acted.
 */
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;

namespace Zanto.Game.Tests.Scenery;

/// <summary>Switches that tie one object's visibility or animation to another's, to its animation state or to the scene.</summary>
public class ScenerySwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TurnOnOtherFollowsItsObjectOrItsOpposite(bool reverse)
    {
        using var data = new DataScope();
        var go = new GameObject("Perch");
        go.SetActive(false);
        var other = new GameObject("Perched bird");
        // The other object starts opposite to what showing the perch should bring: with reverse it
        // is on and must go off, without it is off and must come on. Hiding the perch then returns
        // it to this state.
        other.SetActive(reverse);
        var link = go.AddComponent<TurnOnOther>();
        (link.other, link.reverse) = (other, reverse);
        var group = go.AddComponent<TurnOtherOn>();
        var glow = new GameObject("Glow");
        glow.SetActive(false);
        group.otherObjects.Add(glow);
        go.SetActive(true);
        Assert.Equal(!reverse, other.activeSelf);
        Assert.True(glow.activeSelf);
        go.SetActive(false);
        Assert.Equal(reverse, other.activeSelf);
        Assert.False(glow.activeSelf);
    }

    [Fact]
    public void AnObjectIsHiddenWhenItsAnimatorLeavesTheStateCarryingTheBehaviour()
    {
        using var data = new DataScope();
        var controller = new AnimatorController("Flight").AddBool("enabled");
        var fly = controller.AddState("Fly", 1f);
        var rest = controller.AddState("Rest", 1f);
        // The transition has no condition, so the one-second Fly state ends by itself at 1 s,
        // whatever the "enabled" switch says.
        fly.AddTransition(rest, exitTime: 1f);
        fly.AddStateMachineBehaviour(new NewAnimBehaviour());
        var go = new GameObject("Eagle");
        go.SetActive(false);
        go.AddComponent<Animator>().controller = controller;
        var enable = go.AddComponent<AnimDefaultEnable>();
        enable.animEnabled = true;
        go.SetActive(true);
        Assert.True(go.GetComponent<Animator>()!.GetBool("enabled"));
        // At 0.5 s the animator is still in Fly. The next 0.6 s bring it to 1.1 s, past the exit,
        // and leaving Fly is what hides the eagle.
        data.Host.StepSeconds(0.5f);
        Assert.True(go.activeSelf);
        data.Host.StepSeconds(0.6f);
        Assert.False(go.activeSelf);
    }

    [Theory]
    [InlineData(ChristmasAddon.ChristmasScene, true)]
    [InlineData("scene_winter_test", false)]
    public void ChristmasDressingFollowsTheActiveScenesName(string sceneName, bool christmas)
    {
        using var data = new DataScope();
        GameObject? tree = null, snowman = null;
        // The objects are created in the builder so that they belong to the loaded scene; the
        // outer variables stay null until it has run. Both start active, so in either case one of
        // them has to be switched off.
        SceneManager.Register(sceneName, _ =>
        {
            var go = new GameObject("Dressing");
            tree = new GameObject("Christmas tree");
            snowman = new GameObject("Snowman");
            var addon = go.AddComponent<ChristmasAddon>();
            addon.turnOn.Add(tree);
            addon.turnOff.Add(snowman);
        });
        SceneManager.LoadScene(sceneName);
        data.Host.Frame();
        data.Host.Frame();
        Assert.Equal(christmas, tree!.activeSelf);
        Assert.Equal(!christmas, snowman!.activeSelf);
    }

    [Fact]
    public void ACappedCameraCullsEveryLayerButTheBackdropAndGivesTheFogBackWhenOff()
    {
        using var data = new DataScope();
        // A value well above the cap, so that both the lowering to 50 and the later return to it
        // can be seen.
        RenderSettings.fogEndDistance = 180;
        var go = new GameObject("Run camera");
        go.SetActive(false);
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CustomCullDistance>();
        go.SetActive(true);
        data.Host.Frame();
        Assert.Equal(50f, RenderSettings.fogEndDistance);
        var distances = camera.layerCullDistances;
        // No draw distance is set in this test, so 50 is the component's default. All 32 layers
        // are compared, with zero marking the one left uncapped.
        for (int layer = 0; layer < 32; layer++) Assert.Equal(layer == CustomCullDistance.UncappedLayer ? 0f : 50f, distances[layer]);
        // Measured to a piece's nearest point: a small box past the cap goes, a long one reaching near stays.
        var view = new ViewVolume(camera, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var small = new Zanto.Engine.Bounds(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One);
        var road = new Zanto.Engine.Bounds(System.Numerics.Vector3.Zero, new System.Numerics.Vector3(4, 1, 400));
        var far = System.Numerics.Matrix4x4.CreateTranslation(0, 0, 60);
        // Layer 3 stands for any capped layer. At 60 even the box's nearest face lies beyond 50,
        // at 40 it lies within, and the road centred at 200 is long enough to reach back to the
        // viewer.
        Assert.False(view.Sees(small, far, camera.LayerCullDistance(3)));
        Assert.True(view.Sees(small, System.Numerics.Matrix4x4.CreateTranslation(0, 0, 40), camera.LayerCullDistance(3)));
        Assert.True(view.Sees(road, System.Numerics.Matrix4x4.CreateTranslation(0, 0, 200), camera.LayerCullDistance(3)));
        Assert.True(view.Sees(small, System.Numerics.Matrix4x4.CreateTranslation(0, 0, 300), camera.LayerCullDistance(CustomCullDistance.UncappedLayer)));
        // Fog changed while the cap is on does not survive: switching off restores the 180 found
        // on showing, not this 120.
        RenderSettings.fogEndDistance = 120;
        go.SetActive(false);
        Assert.Equal(180f, RenderSettings.fogEndDistance);
    }
}
