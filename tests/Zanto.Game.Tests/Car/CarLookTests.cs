/*
 * Checks the components that alter a car's look apart from its base paint, by building small
 * objects by hand and stepping a headless host frame by frame. A test opens a disposable scope
 * first (DataScope, CardStage or ModelScene), creates its objects, steps the frames the component
 * needs, and then reads materials, textures or active flags. Where a component reads its fields on
 * being switched on, its object is built inactive, filled and then activated, and that order
 * matters. Traffic packs this sequence for the colour zone tests, while ModelScene supplies a
 * complete painted car.
 */
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using Zanto.Game.Tests.Garage;
using ZANTO.Presentation;
using ZANTO.Run;
namespace Zanto.Game.Tests.Car;

/// <summary>What changes a car's look beyond its paint: location lights, damage, traffic colour zones, second looks and the Mars battery.</summary>
public class CarLookTests
{
    /// <summary>
    /// Finding the car and painting its lamps happen in separate frames: after the first, carObject
    /// is set but current is still -1; after the second, current is 1, the value of firstTexture.
    /// </summary>
    [Fact]
    public void TheLocationsLightsFindTheCarAndGiveItTheFirstTextureAFrameLaterAndDoNothingBefore()
    {
        using var data = new DataScope();
        var lights = new GameObject("Lights").AddComponent<DifferentLights>();
        lights.newLights = [Texture2D.Solid(Color.White), Texture2D.Solid(Color.Red)];
        lights.firstTexture = 1;
        data.Host.Step(3);
        // Index 0 exists in newLights, but there is no car to light yet, so the call has to leave
        // current at -1.
        lights.ChangeLights(0);
        Assert.Equal(-1, lights.current);

        var car = new GameObject("Car");
        // The car stays inactive until its headlight is in place, so the lights cannot pick up a
        // half-built one.
        car.SetActive(false);
        var visual = car.AddComponent<CarObject>();
        visual.carHeadlight = new GameObject("Headlights");
        var lamp = visual.carHeadlight.AddComponent<MeshRenderer>();
        lamp.sharedMaterial = new Material("Headlights");
        car.SetActive(true);
        data.Host.Frame();
        Assert.Same(visual, lights.carObject);
        Assert.Equal(-1, lights.current);
        data.Host.Frame();
        Assert.Equal(1, lights.current);
        Assert.Same(lights.newLights[1], lamp.material.GetTexture(CarObject.MainTex));
    }

    [Fact]
    public void TheMotionTrailShowsThreeImagesAndLeavesTheFourthAlone()
    {
        using var data = new DataScope();
        var trail = new GameObject("Trail").AddComponent<MBTextures>();
        RawImage Image(string name) => new GameObject(name).AddComponent<RawImage>();
        (trail.currentRT, trail.preRT, trail.prePreRT, trail.prePrePreRT) = (Image("Current"), Image("Pre"), Image("PrePre"), Image("PrePrePre"));
        // This texture differs from all four passed in below, so if SetTextures wrote t[3] to the
        // fourth image the check would notice.
        var untouched = new RenderTexture(4, 4);
        trail.prePrePreRT.texture = untouched;
        var t = Enumerable.Range(0, 4).Select(_ => new RenderTexture(4, 4)).ToArray();
        trail.SetTextures(t[0], t[1], t[2], t[3]);
        Assert.Equal([t[0], t[1], t[2]], new[] { trail.currentRT.texture, trail.preRT.texture, trail.prePreRT.texture });
        Assert.Same(untouched, trail.prePrePreRT.texture);
        trail.TurnOnRT(false);
        Assert.All(new[] { trail.currentRT, trail.preRT, trail.prePreRT }, i => Assert.False(i.gameObject.activeSelf));
        // Clearing runs while the three images are switched off, so it must reach hidden images as
        // well.
        trail.ClearTextures();
        Assert.All(new[] { trail.currentRT, trail.preRT, trail.prePreRT }, i => Assert.Null(i.texture));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    public void TheMailboxCarShowsTheLoadedPaintAtAnyDamageAndItsOwnWhenRepaired(int damage, bool loaded)
    {
        // The mailbox is added in setUp, before the model's first frame. Its index 3 refers to the
        // texture registered for colour 3, which is scene.Textures[3].
        using var scene = new ModelScene(setUp: model => model.AddComponent<AdditionalMailbox>().newTextureIndex = 3);
        scene.Host.Step(2);
        var car = scene.Car;
        var own = car.carStandard.GetTexture(CarObject.MainTex);
        // Damage 5 goes first so that the row with damage 0 tests a real return: the loaded paint
        // has been put on and the car's own texture must come back.
        car.SetExhaust(5);
        car.SetExhaust(damage);
        Assert.Same(loaded ? scene.Textures[3] : own, car.carStandard.GetTexture(CarObject.MainTex));
    }

    /// <summary>
    /// With no car in the scene carObject stays null, and AddDamage has to return without touching
    /// it; an exception here would fail the test.
    /// </summary>
    [Fact]
    public void AMailboxWithoutACarIgnoresDamage()
    {
        using var data = new DataScope();
        var mailbox = new GameObject("Mailbox").AddComponent<AdditionalMailbox>();
        data.Host.Frame();
        mailbox.AddDamage(5);
        Assert.Null(mailbox.carObject);
    }

    [Theory]
    [InlineData(3, true, true)]
    [InlineData(4, true, false)]
    [InlineData(7, true, false)]
    [InlineData(8, false, false)]
    public void TheRigDropsItsRearTrailerToAHitEngineAndBothToACrash(int damage, bool first, bool second)
    {
        // The rows sit on both sides of the two limits: at 3 both trailers stay, from 4 to 7 the
        // second one is gone, and at 8 the first goes too. A trailer's debris is shown exactly
        // when that trailer is hidden.
        using var data = new DataScope();
        var rig = new GameObject("Rig").AddComponent<AdditionalMailboxTrailer>();
        GameObject Part(string name, bool shown)
        {
            var part = new GameObject(name);
            part.SetActive(shown);
            return part;
        }
        (rig.trailer1, rig.trailer2) = (Part("Trailer 1", true), Part("Trailer 2", true));
        (rig.trailer1Particles, rig.trailer2Particles) = (Part("Debris 1", false), Part("Debris 2", false));
        // The trailer is turned by 20 degrees beforehand, so the identity rotation expected after
        // the repair proves a reset and not just an untouched start pose.
        rig.trailer1.transform.localRotation = Rotation.Euler(0, 20, 0);
        rig.AddDamage(damage);
        Assert.Equal((first, second), (rig.trailer1.activeSelf, rig.trailer2.activeSelf));
        Assert.Equal((!first, !second), (rig.trailer1Particles.activeSelf, rig.trailer2Particles.activeSelf));

        // Damage 0 is the repair: it brings both trailers back whatever was dropped, and
        // straightens the first.
        rig.AddDamage(0);
        Assert.True(rig.trailer1.activeSelf && rig.trailer2.activeSelf);
        Assert.Equal(Quaternion.Identity, rig.trailer1.transform.localRotation);
        // The debris of a dropped trailer stays.
        Assert.Equal((!first, !second), (rig.trailer1Particles.activeSelf, rig.trailer2Particles.activeSelf));
    }

    /// <summary>
    /// A two-part traffic car whose parts start with separate materials, so that a shared one can
    /// only come from CarAIVisual.
    /// </summary>
    sealed class Traffic
    {
        public readonly CarAIVisual Visual;
        public readonly MeshRenderer Body, Roof;

        public Traffic(float initColor = 0, bool reset = false)
        {
            var car = new GameObject("Traffic car");
            // carParts, initColor and resetColorOnAwake must be set before activation, because the
            // visual reads them when it is switched on.
            car.SetActive(false);
            Body = Part(car, "Body");
            Roof = Part(car, "Roof");
            Visual = car.AddComponent<CarAIVisual>();
            Visual.carParts = [Body, Roof];
            (Visual.initColor, Visual.resetColorOnAwake) = (initColor, reset);
            car.SetActive(true);
        }

        static MeshRenderer Part(GameObject car, string name)
        {
            var part = new GameObject(name);
            part.transform.SetParent(car.transform, false);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = new Material("Traffic paint");
            return renderer;
        }

        /// <summary>
        /// Reads the value from the material, which is what gets drawn; currentColor may already
        /// hold a newer value that has not been written there.
        /// </summary>
        public float Shown => Visual.sharedMaterial!.GetFloat(CarAIVisual.ValueProperty);
    }

    [Fact]
    public void ATrafficCarSharesOneMaterialOfItsOwnAndShowsItsValueWhenEnabled()
    {
        using var data = new DataScope();
        var kind = new Traffic();
        Assert.Same(kind.Body.sharedMaterial, kind.Roof.sharedMaterial);
        var other = new Traffic();
        Assert.NotSame(kind.Body.sharedMaterial, other.Body.sharedMaterial);
        // SetColor only stores the value. The material keeps 0 until the car is switched off and
        // on again, and then takes 0.7.
        kind.Visual.SetColor(0.7f);
        Assert.Equal(0f, kind.Shown);
        kind.Visual.gameObject.SetActive(false);
        kind.Visual.gameObject.SetActive(true);
        Assert.Equal(0.7f, kind.Shown);

        // With resetColorOnAwake the starting value wins on a later enable too: the 0.9 set while
        // the car was shown is dropped and 0.4 appears.
        var reset = new Traffic(initColor: 0.4f, reset: true);
        reset.Visual.SetColor(0.9f);
        reset.Visual.gameObject.SetActive(false);
        reset.Visual.gameObject.SetActive(true);
        Assert.Equal(0.4f, reset.Shown);
    }

    [Fact]
    public void AChangeTakesASecondAndASecondZoneWithinHalfASecondOnlyMovesItsTarget()
    {
        using var data = new DataScope();
        // At 0.05 s a frame, a change of one second lasts 20 frames, and four frames bring 0 to
        // 0.2 on the way to 1.
        data.Host.FrameDelta = 0.05f;
        var car = new Traffic();
        car.Visual.NextColor(1f);
        data.Host.Step(4);
        Assert.Equal(0.2f, car.Shown, 3);
        // This comes 0.2 s into the first change, inside the half second. The running change keeps
        // its start value and clock and only swaps its target; a fresh change from 0.2 would read
        // 0.26 four frames later instead of 0.2.
        car.Visual.NextColor(0.5f);
        data.Host.Step(4);
        // Eight frames in, heading for the second zone's value from the start.
        Assert.Equal(0.4f * 0.5f, car.Shown, 3);
        // That makes 21 frames, or 1.05 s since the first call, just past the end of the change.
        data.Host.Step(13);
        Assert.Equal(0.5f, car.Shown, 3);
        Assert.Equal(0.5f, car.Visual.currentColor);
    }

    [Fact]
    public void AZoneLaterThanHalfASecondStartsAChangeOfItsOwnAlongsideTheFirst()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 0.05f;
        var car = new Traffic();
        car.Visual.NextColor(1f);
        // Twelve frames are 0.6 s, past the half second, so the next call starts a second change
        // while the first still has 0.4 s to run.
        data.Host.Step(12);
        car.Visual.NextColor(0f);
        // 1.5 s outlasts both changes. The value has to end at the later target, 0, so the older
        // change must not have the last word.
        data.Host.Step(30);
        Assert.Equal(0f, car.Shown, 3);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void CarThreesSuperLookShowsOnlyWhenChosenAndOwned(bool chosen, bool owned, bool super)
    {
        // Ownership comes from the card's isUnlocked and the choice from the saved LookKey. Both
        // are written before the car is switched on, since the look is decided then, and either
        // one alone leaves the standard parts showing.
        using var stage = new CardStage();
        stage.Cards.GetCardSetupByIndex(GepardoSuper.CarId)!.isUnlocked = owned;
        new GameObject("Gameplay").AddComponent<GameplayManager>();
        CloudSave.SetInt(GepardoSuper.LookKey, chosen ? 1 : 0, false);
        var car = new GameObject("Car 3");
        car.SetActive(false);
        var look = car.AddComponent<GepardoSuper>();
        GameObject Part(string name) { var p = new GameObject(name); p.transform.SetParent(car.transform, false); return p; }
        (look.standardBody, look.superBody, look.standardWheels, look.superWheels) = (Part("Body"), Part("Super body"), Part("Rims"), Part("Super rims"));
        car.SetActive(true);
        Assert.Equal((super, !super), (look.superBody.activeSelf, look.standardBody.activeSelf));
        Assert.Equal((super, !super), (look.superWheels.activeSelf, look.standardWheels.activeSelf));
        // ShownWheels and HiddenWheels are read from the type, not the instance. They must name
        // the objects that are really on and off, so they swap together with the look.
        Assert.Equal(GepardoSuper.ShownWheels, (super ? look.superWheels : look.standardWheels).name);
        Assert.Equal(GepardoSuper.HiddenWheels, (super ? look.standardWheels : look.superWheels).name);
    }

    /// <summary>
    /// The look is decided anew whenever the car is switched on. The first activation finds no
    /// purchase and shows the rack; the key is then written while the car is off, and the next
    /// activation shows the loudspeakers without any other call.
    /// </summary>
    [Fact]
    public void ALookBoughtWhileTheCarIsHiddenShowsTheNextTimeItIsShown()
    {
        using var stage = new CardStage();
        stage.Cards.GetCardSetupByIndex(PepikAddon.CarId)!.isUnlocked = true;
        new GameObject("Gameplay").AddComponent<GameplayManager>();
        var car = new GameObject("Car 68");
        car.SetActive(false);
        var look = car.AddComponent<PepikAddon>();
        (look.standardCool, look.addonCool) = (new GameObject("Rack"), new GameObject("Loudspeakers"));
        car.SetActive(true);
        Assert.False(look.addonCool.activeSelf);
        car.SetActive(false);
        CloudSave.SetInt(PepikAddon.LookKey, 1, false);
        car.SetActive(true);
        Assert.True(look.addonCool.activeSelf);
        Assert.False(look.standardCool.activeSelf);
    }

    [Fact]
    public void TheSecondLookRebindsTheCarsAnimatorAFrameLater()
    {
        using var data = new DataScope();
        var car = new GameObject("Car 3");
        car.SetActive(false);
        var animator = car.AddComponent<Animator>();
        animator.controller = new AnimatorController("Wheels").AddFloat("speed", 2f);
        var look = car.AddComponent<GepardoSuper>();
        (look.standardBody, look.superBody, look.standardWheels, look.superWheels) = (new GameObject("A"), new GameObject("B"), new GameObject("C"), new GameObject("D"));
        car.SetActive(true);
        // Set after activation, so the later return from 9 to the controller's default of 2 can
        // only come from the rebind.
        animator.SetFloat("speed", 9f);
        data.Host.Step(2);
        Assert.Equal(2f, animator.GetFloat("speed"));
    }

    [Theory]
    [InlineData("scene_mars_day", true)]
    [InlineData("scene_kenya_day", false)]
    public void TheBatteryGaugeShowsOnMarsOnlyAndStandsAsHighAsTheFuel(string scene, bool shown)
    {
        using var data = new DataScope();
        // Filled in when the scene is built, so it may be used only after the load and the frames
        // that follow it.
        CarBatteryVis? gauge = null;
        SceneManager.Register(scene, _ =>
        {
            var car = new GameObject("Player car").AddComponent<CarMovement>();
            // With the car's own updates off, the fuel stays at the 40 set next.
            car.enabled = false;
            car.fuel = 40;
            gauge = new GameObject("Battery").AddComponent<CarBatteryVis>();
            gauge.batteryLife = new GameObject("Bar").transform;
            gauge.batteryLife.SetParent(gauge.transform, false);
        });
        SceneManager.LoadScene(scene);
        data.Host.Step(2);
        Assert.Equal(shown, gauge!.gameObject.activeSelf);
        if (!shown) return;
        // Fuel 40 gives a height of 0.4, so a full bar of 1 stands for 100; width and depth stay
        // at 1.
        Assert.True(Vector3.Distance(new Vector3(1, 0.4f, 1), gauge.batteryLife!.localScale) < 1e-5f, "scale " + gauge.batteryLife.localScale);
        Assert.Equal(0.4f, gauge.batteryScale.Y, 5);
    }

    [Fact]
    public void TheBreakEffectTakesTheCarsMaterialOnlyOnceItIsShownOnTheCarAndTheComponentThenGoes()
    {
        using var data = new DataScope();
        var own = new Material("Own break");
        var car = new GameObject("Car");
        var swap = car.AddComponent<DifferentVfxBreak>();
        swap.newMaterial = own;
        // Another car's break effect, shown, is not this car's.
        var other = new GameObject(DifferentVfxBreak.EffectName).AddComponent<ParticleSystem>();
        var effect = new GameObject(DifferentVfxBreak.EffectName);
        effect.SetActive(false);
        // The effect hangs two levels below the car, under Pose, so looking through the direct
        // children would miss it.
        effect.transform.SetParent(new GameObject("Pose").transform, false);
        effect.transform.parent!.SetParent(car.transform, false);
        var particles = effect.AddComponent<ParticleSystem>();
        var before = particles.material;
        // While the effect is hidden the swap must keep waiting. Giving up during these frames
        // would leave the effect with its old material for good.
        data.Host.Step(5);
        Assert.Same(before, particles.material);
        Assert.NotSame(own, other.material);
        Assert.True(swap.IsAlive, "it stopped looking before the effect was shown");

        // Once the effect is visible, two frames are enough for the material to be replaced and
        // for the component to remove itself from the car.
        effect.SetActive(true);
        data.Host.Step(2);
        Assert.Same(own, particles.material);
        Assert.NotSame(own, other.material);
        Assert.False(swap.IsAlive);
        Assert.Null(car.GetComponent<DifferentVfxBreak>());
    }
}
