/*
 * Checks the extra parts that some cars carry, the battery gauge on run cars, and the colour
 * change of traffic at a town's signs. Models are registered first and then instantiated by
 * template name, after which a few frames are stepped so that their components can start and act.
 * Two of the tests also warm the scene up and then require that further frames allocate nothing on
 * the thread. The table of cars and extras serves both the presence test and one of these
 * allocation tests.
 */
using System.Numerics;
using Car;
using Uncategorized_Assets;
using Uncategorized_Scripts;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;
using ZANTO.Content.Sounds;
using ZANTO.Content.Traffic;
using ZANTO.Content;
using ZANTO.Presentation;

namespace Zanto.Game.Tests.Car;

/// <summary>The cars that carry moving parts, look add-ons and the battery gauge, built as the game builds them.</summary>
public class CarExtrasTests
{
    /// <summary>
    /// Each row holds a car id, its extra's type and whether the menu model has it too. An id may
    /// appear more than once, as 72 does for its two extras.
    /// </summary>
    public static TheoryData<int, Type, bool> Carried => new()
    {
        { 3, typeof(GepardoSuper), true },
        { 11, typeof(Mudguards), true },
        { 20, typeof(AnimateWings), true },
        { 34, typeof(AnimateHeadlights), true },
        { 44, typeof(TokTokFlags), true },
        { 56, typeof(AdditionalMailbox), false },
        { 68, typeof(PepikAddon), true },
        { 72, typeof(PavulanceStuff), true },
        { 72, typeof(MirrorRotation), true },
        { 86, typeof(BrunkoRoof), true },
        { 90, typeof(ElectricSound), false },
        { 94, typeof(SkidController), false },
        { 98, typeof(CloneSuspension), true },
        { 103, typeof(AdditionalMailboxTrailer), false },
        { 108, typeof(CraneBounce), true },
        { 119, typeof(TractorAnimation), false },
    };

    [Theory]
    [MemberData(nameof(Carried))]
    public void TheCarsRunModelCarriesItsExtraAndItsMenuModelTooWhereTheExtraNeedsNoRunCar(int carId, Type extra, bool onMenu)
    {
        using var data = new DataScope();
        MenuCarModel.Register();
        RunCarModel.Register();
        var run = Templates.Instantiate(CarContent.RunTemplate(carId, 0));
        var menu = Templates.Instantiate(CarContent.MenuTemplate(carId, 0));
        // Steps a few frames before looking, so an extra that fails while starting up leaves its
        // error in the log that is checked last.
        data.Host.Step(5);
        // Searches inactive children as well, and accepts types derived from the extra's type.
        static bool Carries(GameObject model, Type extra) => model.GetComponentsInChildren<Component>(true).Any(extra.IsInstanceOfType);
        Assert.True(Carries(run, extra), "the run model has no " + extra.Name);
        Assert.Equal(onMenu, Carries(menu, extra));
        Assert.Empty(data.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void TheCraneCarsBreaksThrowBrickChipsWhileOtherCarsKeepTheirStonesAndNoMenuModelChangesIt()
    {
        using var data = new DataScope();
        MenuCarModel.Register();
        RunCarModel.Register();
        var crane = Templates.Instantiate(CarContent.RunTemplate(108, 0)).GetComponent<CarObject>()!;
        var plain = Templates.Instantiate(CarContent.RunTemplate(0, 0)).GetComponent<CarObject>()!;
        var menu = Templates.Instantiate(CarContent.MenuTemplate(108, 0));
        // Taken before any frame runs, so the later comparison shows that the crane's change did
        // not reach the other car's effect.
        var stones = plain.rockVFX.material;
        // Before stepping, the crane's effect already carries the name that the component's
        // constant holds.
        Assert.Equal(DifferentVfxBreak.EffectName, crane.rockVFX.name);
        Assert.Null(menu.GetComponentInChildren<DifferentVfxBreak>(true));
        data.Host.Step(2);
        Assert.Same(BreakChips.Material, crane.rockVFX.material);
        Assert.Same(stones, plain.rockVFX.material);
        // The component is gone after two frames, while the material it brought stays on the
        // effect.
        Assert.Null(crane.GetComponentInChildren<DifferentVfxBreak>(true));
        // One crash must leave exactly four chips alive, so the effect still bursts with its new
        // material.
        crane.CrashRock(Vector3.Zero, 0);
        Assert.Equal(4, crane.rockVFX.particleCount);
    }

    [Fact]
    public void TheMovingPartsOfEveryCarThatHasThemAllocateNothingPerFrameOnceWarm()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 0.02f;
        MenuCarModel.Register();
        RunCarModel.Register();
        // Gives the moving parts a player car to read. It is disabled so that its own updates do
        // not overwrite the slide and speed set by hand for each frame.
        var car = new GameObject("Player car").AddComponent<CarMovement>();
        car.enabled = false;
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        (ground.size, ground.transform.position) = (new Vector3(400, 1, 400), new Vector3(0, -1, 0));
        // Ids are made distinct because a car with two extras has two rows but needs its models
        // just once.
        foreach (var id in Carried.Select(row => (int)row[0]).Distinct())
        {
            // Eight units per id keep the cars apart, with id 3 at -376 and id 11 at -312, and the
            // menu models stand in a second row at z 20.
            Templates.Instantiate(CarContent.RunTemplate(id, 0), null, new Vector3(id * 8 - 400, 0.65f, 0), Quaternion.Identity);
            Templates.Instantiate(CarContent.MenuTemplate(id, 0), null, new Vector3(id * 8 - 400, 0, 20), Quaternion.Identity);
        }
        void Drive(float slide) => (car.Slide, car.currentSpeed, car.carVelocity) = (slide, 60, 20);
        // The warm-up swaps the slide's side every frame, so both directions have run before the
        // counter is read. The measured loop holds each side for ten frames, which also lets the
        // parts move further before they turn back.
        for (int i = 0; i < 60; i++) { Drive(i % 2 == 0 ? 25 : -25); data.Host.Frame(); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) { Drive(i % 20 < 10 ? 25 : -25); data.Host.Frame(); }
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void EveryRunCarCarriesABatteryGaugeHiddenAwayFromMars()
    {
        using var data = new DataScope();
        RunCarModel.Register();
        foreach (var car in CarContent.BuiltIn.cars)
        {
            var model = Templates.Instantiate(CarContent.RunTemplate(car.id, 0));
            // Inactive children are searched too, since the gauge is expected to be hidden, and a
            // model with no gauge or with two throws here.
            var gauge = model.GetComponentsInChildren<CarBatteryVis>(true).Single();
            data.Host.Frame();
            Assert.False(gauge.gameObject.activeSelf);
            // Removes the model before the next car is built, so the whole list of cars does not
            // pile up in the scene.
            EngineObject.Destroy(model);
        }
    }

    [Fact]
    public void TheElectricCarWhinesOnceItsSoundManagerIsFound()
    {
        using var data = new DataScope();
        RunCarModel.Register();
        var model = Templates.Instantiate(CarContent.RunTemplate(90, 0));
        var sounds = model.GetComponent<CarSoundManager>()!;
        // The engine loop's clip is compared after three frames, which gives the extra time to
        // find the sound manager and swap the clip.
        data.Host.Step(3);
        Assert.Same(GameSounds.Shared.car.electricWhine, sounds.carEngineLoop1.clip);
    }

    [Fact]
    public void TrafficPassingATownsEntryTakesTheTownsColour()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 0.02f;
        // The game's layers and traffic: the traffic's layer meets little else.
        GameContent.Register();
        var sign = new GameObject("Entry sign");
        TownScene.AddColourZone(sign, TownScene.TownColour);
        var car = Templates.Instantiate(TrafficTemplates.Name(TrafficTemplates.Bodies[1].name), null);
        car.SetActive(true);
        car.transform.position = new Vector3(0, 0, -10);
        var visual = car.GetComponent<CarAIVisual>()!;
        Assert.Equal(0f, visual.currentColor);
        // Moves the car 0.2 units a frame from z -10 to 10, past the sign at the origin. Small
        // steps keep it from jumping over the zone in one frame.
        for (int i = 0; i < 100; i++)
        {
            car.transform.position += new Vector3(0, 0, 0.2f);
            data.Host.Frame();
        }
        // The colour blends over time, so the car is given another 1.2 seconds before the final
        // value is checked.
        data.Host.StepSeconds(1.2f);
        Assert.Equal(TownScene.TownColour, visual.currentColor);
    }

    // A town's entry and exit zones a few metres apart: the exit's change starts while the entry's still runs.
    [Fact]
    public void TrafficThroughATownsZonesCloseTogetherBlendsEachTimeWithoutAllocating()
    {
        using var data = new DataScope();
        data.Host.FrameDelta = 0.02f;
        GameContent.Register();
        var entry = new GameObject("Entry sign");
        TownScene.AddColourZone(entry, TownScene.TownColour);
        var exit = new GameObject("Exit sign");
        exit.transform.position = new Vector3(0, 0, 8);
        TownScene.AddColourZone(exit, TownScene.OpenRoadColour);
        var car = Templates.Instantiate(TrafficTemplates.Name(TrafficTemplates.Bodies[1].name), null);
        car.SetActive(true);
        var visual = car.GetComponent<CarAIVisual>()!;

        // At 10 m/s the exit comes 0.8 s after the entry; half a second into the entry's change its colour is half way.
        float Pass(out float halfwayIn)
        {
            car.transform.position = new Vector3(0, 0, -10);
            // Both passes start from the same place and colour, which makes them comparable. The
            // reset is also needed to notice the entry, as the first value above zero marks it.
            visual.SetColor(TownScene.OpenRoadColour);
            // Stays NaN if the entry never shows, and the range check then fails.
            halfwayIn = float.NaN;
            int entered = -1;
            // 150 frames carry the car 30 units, from z -10 to 20. It reaches the exit sign at 8
            // after about 90 frames, which leaves some 60 frames, or 1.2 seconds, for the last
            // change to finish.
            for (int i = 0; i < 150; i++)
            {
                car.transform.position += new Vector3(0, 0, 0.2f);
                data.Host.Frame();
                if (entered < 0 && visual.currentColor > 0) entered = i;
                // The entry frame already counts as the first of the change, so 24 frames later 25
                // have passed: 25 * 0.02 is half a second.
                if (entered >= 0 && i == entered + 24) halfwayIn = visual.currentColor;
            }
            return visual.currentColor;
        }

        // The first pass doubles as the warm-up, so one-time allocations fall outside the measured
        // second pass.
        Assert.Equal(TownScene.OpenRoadColour, Pass(out float first));
        Assert.InRange(first, 0.4f, 0.6f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        float end = Pass(out float second);
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(TownScene.OpenRoadColour, end);
        // Exact equality holds because both passes take the same steps; a blend that kept
        // something from the first pass would show a different value here.
        Assert.Equal(first, second);
        Assert.Equal(0L, used);
    }
}
