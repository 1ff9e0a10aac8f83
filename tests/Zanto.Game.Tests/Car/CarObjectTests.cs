/*
 * Tests the run car model as a whole: where its paint comes from, its textures and lights, smoke,
 * dust and drift display, and the timed crash, kill, jump and brake movements. ModelScene
 * registers a paint material and five textures, builds a scene with the run's managers and one
 * model, lets the test alter that model, and runs one frame so that it paints itself. The tests
 * then call methods on CarObject, advance the host and read the result. IdleOpponent and DamageLog
 * stand in for an owner and an add-on. Changes that affect the paint must go through setUp, since
 * later ones miss that first frame.
 */
using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Run;

namespace Zanto.Game.Tests.Car;

/// <summary>An opponent car that stays switched off: it only tells the model below it whose it is.</summary>
sealed class IdleOpponent : CarMovement
{
    public override bool IsOpponent => true;
}

/// <summary>An add-on that notes the damage it is told.</summary>
sealed class DamageLog : AdditionalBehaviour
{
    /// <summary>
    /// Kept in call order, so a test can see repeated or extra calls as well as the values.
    /// </summary>
    public readonly List<int> told = new();
    public override void AddDamage(int value) => told.Add(value);
}

/// <summary>One run car model in a scene with the run's managers, painted from textures the test can tell apart.</summary>
sealed class ModelScene : IDisposable
{
    /// <summary>
    /// Owns the host and the data behind the scene; disposing the ModelScene disposes it.
    /// </summary>
    readonly DataScope data = new();
    public HeadlessHost Host => data.Host;
    /// <summary>
    /// Assigned while the scene is being built, just before setUp runs, so it is set once the
    /// constructor returns.
    /// </summary>
    public CarObject Car = null!;
    public readonly Material Paint;
    /// <summary>
    /// The index is the colour number. Tests compare these by reference, so it does not matter that
    /// entry 0 is black in both arrays.
    /// </summary>
    public readonly Texture2D[] Textures = new Texture2D[5], Dirty = new Texture2D[5];

    /// <summary>
    /// secondTexture decides whether the paint has the dirty slot. setUp receives the model before
    /// its first frame. missingTexture still fills the arrays but registers none of them, so the
    /// model's lookups find nothing.
    /// </summary>
    public ModelScene(bool secondTexture = true, Action<GameObject>? setUp = null, bool missingTexture = false)
    {
        // One frame is 0.02 s; the waiting times in the tests below are multiples of it.
        Host.FrameDelta = 1f / 50f;
        Paint = new Material("desert_01");
        // The slot has to be declared before the model paints itself, because the model adds its
        // dirty texture and blend only if the paint has that slot.
        if (secondTexture) Paint.Declare(CarObject.SecTex);
        Assets.Register("Materials/desert_01", Paint);
        for (int c = 0; c < 5; c++)
        {
            Textures[c] = Texture2D.Solid(new Color(c / 5f, 0, 0));
            Dirty[c] = Texture2D.Solid(new Color(0, c / 5f, 0));
            if (missingTexture) continue;
            Assets.Register("Textures/car_desert_01_" + c, Textures[c]);
            Assets.Register("Textures/car_desert_01_" + c + "b", Dirty[c]);
        }
        RunCarModel.Register();
        SceneManager.Register("model_scene", _ =>
        {
            // The managers come first: the card manager found on the next line and the equipped
            // colour set on it have to exist before the model looks for its paint.
            RunSceneParts.Managers(keyboard: false);
            var cards = ObjectSearch.FindFirst<CardManager>()!;
            // Colour 1 is the fallback that tests without another colour source expect, as
            // Textures[1] and Dirty[1].
            cards.equippedCardSetup!.carSetup.selectedColor = (ZANTO.Car.Creator.CarColor)1;
            var host = new GameObject("Run host");
            host.AddComponent<GameplayWindow>();
            var model = Templates.Instantiate(RunCarModel.TemplateName("BASIC"), null, Vector3.Zero, Quaternion.Identity);
            Car = model.GetComponent<CarObject>()!;
            // Runs before the model is painted, which is why an owner, a fixed colour or enemyCar
            // set here takes effect.
            setUp?.Invoke(model);
        });
        SceneManager.LoadScene("model_scene");
        // This frame does the painting; without it carStandard would not be ready for the tests.
        Host.Frame();
    }

    public void Dispose() => data.Dispose();
}

public class CarObjectTests
{
    // Equipped colour 1, event car 2, opponent 3, the model's own fixed colour 4.
    [Theory]
    [InlineData(true, true, true, 4)]
    [InlineData(false, true, true, 3)]
    [InlineData(false, false, true, 2)]
    [InlineData(false, false, false, 1)]
    public void ThePaintColourComesFromTheFirstSourceThatHasOne(bool fixedColour, bool opponent, bool eventCar, int colour)
    {
        using var scene = new ModelScene(setUp: model =>
        {
            if (fixedColour) model.AddComponent<OtherCarColor>().colorIndex = 4;
            // The ghost's colour 3 is present in all four rows, so the rows without an opponent
            // also show that it is ignored when the model has no opponent above it.
            ObjectSearch.FindFirst<GameplayManager>()!.currentGhostSetup = new GhostCarSetup { carColor = 3 };
            if (opponent)
            {
                var owner = new GameObject("Opponent");
                owner.AddComponent<IdleOpponent>().enabled = false;
                // The model learns that it belongs to an opponent from its parent, so hanging it
                // here is what turns isAI on.
                model.transform.SetParent(owner.transform, false);
            }
            if (eventCar)
            {
                var host = ObjectSearch.FindFirst<GameplayWindow>()!;
                // An event car needs both a setup and a colour on the window. They outrank the
                // equipped colour 1 but yield to the opponent's 3 and the fixed 4.
                host.carSetup = ObjectSearch.FindFirst<CardManager>()!.cards[2].carSetup;
                host.carColor = 2;
            }
        });
        var car = scene.Car;
        Assert.Equal("desert_01", car.locName);
        Assert.Equal(opponent, car.isAI);
        Assert.Same(scene.Textures[colour], car.carStandard.GetTexture(CarObject.MainTex));
        // The renderer holds the very same material object, so later changes to carStandard show
        // on the body without another assignment.
        Assert.Same(car.carStandard, car.carRenderer.sharedMaterial);
    }

    /// <summary>
    /// Setting enemyCar skips the painting altogether: carStandard stays null and the renderer
    /// keeps the material the model was built with, so code that uses carStandard must allow for
    /// null on such a model.
    /// </summary>
    [Fact]
    public void ASceneryModelKeepsItsAuthoredMaterials()
    {
        using var scene = new ModelScene(setUp: model => model.GetComponent<CarObject>()!.enemyCar = true);
        var car = scene.Car;
        Assert.Null(car.carStandard);
        Assert.Equal("Tarnel paint", car.carRenderer.sharedMaterial.name);
        Assert.False(car.isAI);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDirtyTextureAndItsBlendComeOnlyWithTheSecondTextureSlot(bool secondTexture)
    {
        using var scene = new ModelScene(secondTexture);
        var car = scene.Car;
        Assert.Equal(secondTexture, car.hasSecondTexture);
        Assert.Equal(secondTexture ? scene.Dirty[1] : null, car.carStandard.GetTexture(CarObject.SecTex));
        Assert.Equal(secondTexture, car.carStandard.HasProperty(CarObject.ValueProperty));
        // The blend starts at 1 after painting.
        if (secondTexture) Assert.Equal(1f, car.carStandard.GetFloat(CarObject.ValueProperty));
        // The last argument becomes the blend value, here 0.6. A paint without the second slot
        // must not gain the property through this call.
        car.SetTireVFX(0.4f, 0.3f, 100, 10, 0.6f);
        Assert.Equal(secondTexture, car.carStandard.HasProperty(CarObject.ValueProperty));
        if (secondTexture) Assert.Equal(0.6f, car.carStandard.GetFloat(CarObject.ValueProperty));
    }

    [Fact]
    public void EveryMarkedPartIsRepaintedEvenHiddenAndAMissingTextureLeavesTheSlotEmpty()
    {
        // Both are set inside setUp, which has run by the time the constructor returns.
        GameObject hidden = null!, glass = null!;
        using var scene = new ModelScene(missingTexture: true, setUp: model =>
        {
            hidden = CarModelBuilder.Part(model.transform, "Spoiler", new Mesh(), new Material("Tarnel spoiler"));
            // Hidden before the painting frame, so a search that skips inactive children would
            // leave the spoiler in its old material.
            hidden.SetActive(false);
            glass = model.transform.Find("Model")!.GetComponentsInChildren<MeshRenderer>(true).First(r => r.name == "Windows").gameObject;
        });
        var car = scene.Car;
        Assert.Same(car.carStandard, hidden.GetComponent<MeshRenderer>()!.sharedMaterial);
        // The windows are not painted with the body, or the glass would take the car's colour
        // texture.
        Assert.NotSame(car.carStandard, glass.GetComponent<MeshRenderer>()!.sharedMaterial);
        // A texture that is not registered yields null instead of an exception, and the slot is
        // left empty.
        Assert.Null(car.carTexture);
        Assert.Null(car.carStandard.GetTexture(CarObject.MainTex));
    }

    [Fact]
    public void TexturesAndLightsChangeAndComeBack()
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        car.ChangeTexture(scene.Textures[4]);
        Assert.Same(scene.Textures[4], car.carRenderer.sharedMaterial.GetTexture(CarObject.MainTex));
        // The reset returns to the texture picked when the model was painted, colour 1, not to
        // whatever was there before the last change.
        car.ResetTexture();
        Assert.Same(scene.Textures[1], car.carRenderer.sharedMaterial.GetTexture(CarObject.MainTex));
        Assert.Same(scene.Textures[3], car.LoadOtherTexture(3));
        // The lamp texture goes to the headlight's own renderer, not to the body material.
        car.ChangeLights(scene.Textures[0]);
        Assert.Same(scene.Textures[0], car.carHeadlight.GetComponent<MeshRenderer>()!.material.GetTexture(CarObject.MainTex));
        foreach (bool on in new[] { true, false })
        {
            car.TurnHeadlightOn(on);
            // Read through the hierarchy, so a parent that is switched off would also count as
            // dark.
            Assert.Equal(on, car.rearLights.activeInHierarchy);
        }
    }

    [Theory]
    [InlineData(-1, false, false, "")]
    [InlineData(0, false, false, "0")]
    [InlineData(3, true, false, "3")]
    [InlineData(7, false, true, "7")]
    [InlineData(12, false, false, "12")]
    public void ExhaustSmokeFollowsTheDamage(int type, bool light, bool heavy, string told)
    {
        // Damage 3 gives the light smoke and 7 the heavy one, while 0 and 12 give neither. The
        // value is passed to the add-on in all of these cases, but -1 is not passed on at all.
        using var scene = new ModelScene();
        var car = scene.Car;
        var log = car.gameObject.AddComponent<DamageLog>();
        car.ab = log;
        // An earlier damage precedes the tested one, and its log entry is then cleared, so the log
        // holds only what the second call sends. The row with -1 must leave it empty.
        car.SetExhaust(9);
        log.told.Clear();
        car.SetExhaust(type);
        Assert.Equal(light, car.engineHitFX.activeSelf);
        Assert.Equal(heavy, car.engineCrashFX.activeSelf);
        Assert.Equal(told, string.Join(",", log.told));
    }

    [Fact]
    public void NoDustRateLeavesEveryTrailClearAndEveryEmitterStill()
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        // A first call with a dust rate of 300 puts the trails and emitters to work, so the zeros
        // checked below come from the second call, whose rate is 0.
        car.SetTireVFX(0.5f, 0.4f, 300, 20, 0.4f);
        car.SetTireVFX(0.5f, 0.4f, 0, 20, 0.4f);
        Assert.All(car.trails, t => Assert.Equal(0f, t.startColor.a));
        Assert.All(car.dirts.Concat(car.dirtsA), d => Assert.Equal(0f, d.rateOverTime));
    }

    [Theory]
    [InlineData(1.5f, 125, "x1.5", 0f)]
    [InlineData(2f, 150, "x2", 50f)]
    public void TheDriftMeterShowsTheMultiplierAndItsBar(float value, int scale, string text, float bar)
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        car.ShowDriftValue(value, scale);
        Assert.Equal(text, car.driftTextL.text);
        Assert.Equal(text, car.driftTextR.text);
        Assert.Equal(scale, car.driftTextL.fontSize);
        // The width stays at 80 and only the height moves, the same on both sides.
        Assert.Equal(new Vector2(80, bar), car.driftBarL.sizeDelta);
        Assert.Equal(new Vector2(80, bar), car.driftBarR.sizeDelta);
        // The label on the screen is rounded to a whole number, so 1.5 reads "x2" there while the
        // labels on the car keep "x1.5".
        Assert.Equal(value > 1 ? "x" + value.ToString("0", System.Globalization.CultureInfo.InvariantCulture) : "", IngameController.Instance!.driftMulti!.text);
    }

    [Fact]
    public void TheDriftIndicatorsShowOnlyWhileOpenedAsWorldLabelsBesideTheCar()
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        var left = car.driftUIL.GetComponentInParent<Canvas>()!;
        var right = car.driftUIR.GetComponentInParent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.WorldSpace, left.renderMode);
        Assert.True(left.transform.localPosition.X < 0 && right.transform.localPosition.X > 0);
        Assert.False(left.enabled || right.enabled);
        car.ShowDriftLeft(true);
        // ShowDriftLeft takes effect on the canvas in the next update, so a frame must pass before
        // its enabled flag is read.
        scene.Host.Frame();
        Assert.True(left.enabled);
        Assert.False(right.enabled);
        car.ShowDriftLeft(false);
        scene.Host.Frame();
        Assert.False(left.enabled);
    }

    /// <summary>
    /// The animator is told the side as a number: 3 for the right, 2 for the left. OffRoadFall then
    /// replaces either with 4.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 2)]
    public void LeavingTheRoadShowsTheCrashShadowAndTheSide(bool right, int crash)
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        car.OffRoadCrash(right);
        Assert.Equal(crash, car.otherBodyAnimator.GetInteger("crash"));
        Assert.False(car.shadowRide.activeSelf);
        Assert.True(car.shadowCrash.activeSelf);
        car.OffRoadFall();
        Assert.Equal(4, car.otherBodyAnimator.GetInteger("crash"));
    }

    [Fact]
    public void TheKillPoseIsReachedAboutAFifthOfASecondAfterTheWaitAtKillSpeedTwo()
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        car.StartCarKill(2);
        // 0.56 s is 28 frames and the pose must still be on its way; 0.12 s later, at 0.68 s, the
        // body must stand exactly at its end position.
        scene.Host.StepSeconds(0.56f);
        Assert.NotEqual(car.bodyEndPos, car.carBodyMeshBox.localPosition);
        Assert.True(car.IsRoutineRunning("KillCar"));
        scene.Host.StepSeconds(0.12f);
        Assert.Equal(car.bodyEndPos, car.carBodyMeshBox.localPosition);
        var wheels = new[] { car.wheelLeftFront, car.wheelRightFront, car.wheelLeftRear, car.wheelRightRear };
        for (int i = 0; i < 4; i++)
        {
            // The even entries are left wheels, at negative X, so their shift is negated to make
            // outward positive: moving from -0.8 to -0.9 counts as 0.1.
            float shift = (wheels[i].localPosition.X - car.wheelStartPos[i].X) * (i % 2 == 0 ? -1 : 1);
            Assert.InRange(shift, 0.05f, 0.25f);
            Assert.Equal(0.05f, wheels[i].localPosition.Y, 4);
        }
        // The routine may still be running when the pose is reached; one more frame lets it end.
        scene.Host.Frame();
        Assert.False(car.IsRoutineRunning("KillCar"));
    }

    [Fact]
    public void AJumpLastsThreeTenthsOfASecondAndTheBrakesRampUpAndDown()
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        var body = car.otherBodyAnimator;
        car.StartCarJump();
        // The two checks bracket 0.3 s: still jumping at 0.26 s, finished at 0.34 s.
        scene.Host.StepSeconds(0.26f);
        Assert.True(body.GetBool("jump"));
        scene.Host.StepSeconds(0.08f);
        Assert.False(body.GetBool("jump"));

        car.StartBrakeAnimation();
        Assert.True(car.carLight.activeSelf);
        // The brake value rises by 5 a second, so 0.1 s gives 0.5, or 0.4 if it runs one frame
        // behind.
        scene.Host.StepSeconds(0.1f);
        // The ramp reads one frame behind or level with the clock.
        Assert.InRange(body.GetFloat("brakes"), 0.4f, 0.5f);
        // After 0.3 s the rise alone would give 1.5, so the range up to 1 also shows that the
        // value is capped.
        scene.Host.StepSeconds(0.2f);
        float top = body.GetFloat("brakes");
        Assert.InRange(top, 0.9f, 1f);
        car.StopBrakeAnimation();
        Assert.False(car.carLight.activeSelf);
        scene.Host.StepSeconds(0.1f);
        // It falls by 8 a second, faster than it rose. From a top of 1, 0.1 s leaves 0.2, or 0.36
        // if it runs one frame behind.
        Assert.InRange(body.GetFloat("brakes"), top - 0.1f * 8, top - 0.08f * 8);
    }

    [Theory]
    [InlineData("jump")]
    [InlineData("brakes")]
    [InlineData("crash1")]
    [InlineData("crash2")]
    [InlineData("crash3")]
    [InlineData("crash4")]
    public void TheOtherBodyParametersMoveOnlyTheDrawnCarWithItsWheelsOnAndItEasesBack(string look)
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        var body = car.otherBodyAnimator;
        var mesh = car.carBodyMesh;
        var rest = mesh.position;
        // The pivot and the drawn mesh are separate transforms: the pivot carries the kill pose,
        // while the poses tested here must move the mesh alone.
        var pivot = (car.carBodyMeshBox.localPosition, car.carBodyMeshBox.localRotation);
        var points = new[] { car.frontCollision, car.backCollision, car.carFollower, car.carFollowerClose };
        var pointsAt = Array.ConvertAll(points, p => p.position);
        var wheels = new[] { car.wheelLeftFront, car.wheelRightFront, car.wheelLeftRear, car.wheelRightRear };
        var wheelsAt = Array.ConvertAll(wheels, w => w.position);
        // The wheel positions as seen from the body. If they stay the same while the body tilts,
        // the wheels have travelled with it.
        var wheelsOnBody = Array.ConvertAll(wheels, w => mesh.InverseTransformPoint(w.position));
        // World directions of the mesh. The model is created unrotated, so at rest they equal the
        // Z and X axes, which the last check relies on.
        Vector3 Forward() => Vector3.Transform(Vector3.UnitZ, mesh.rotation);
        Vector3 Right() => Vector3.Transform(Vector3.UnitX, mesh.rotation);
        void Set(bool on)
        {
            switch (look)
            {
                case "jump": body.SetBool("jump", on); break;
                case "brakes": body.SetFloat("brakes", on ? 1 : 0); break;
                // The last character gives the crash number, so "crash3" sets 3; switching off
                // sets 0.
                default: body.SetInteger("crash", on ? look[^1] - '0' : 0); break;
            }
        }

        Set(true);
        scene.Host.Frame();
        // Eased: one frame goes only part of the way.
        var firstFrame = (mesh.position, Forward(), Right());
        scene.Host.StepSeconds(0.5f);
        var pose = (mesh.position, Forward(), Right());
        Assert.NotEqual(firstFrame, pose);
        // The height of the forward vector is the sine of the pitch and that of the right vector
        // the sine of the roll. The brakes' range of -0.1 to -0.02 is thus a dip of about 1 to 6
        // degrees, and 0.8 is a roll of more than 53 degrees.
        switch (look)
        {
            case "jump":
                Assert.InRange(pose.position.Y - rest.Y, 0.15f, 0.5f);
                Assert.True(pose.Item2.Y > 0.05f, "the nose rises");
                break;
            case "brakes":
                Assert.InRange(pose.Item2.Y, -0.1f, -0.02f);
                break;
            case "crash1":
                Assert.True(pose.Item2.Y < -0.1f, "the nose goes down");
                break;
            case "crash2":
                Assert.True(pose.Item3.Y > 0.8f, "the left side goes down, the right up");
                break;
            case "crash3":
                Assert.True(pose.Item3.Y < -0.8f, "the right side goes down, the left up");
                break;
            case "crash4":
                Assert.True(pose.position.Y - rest.Y < -0.5f, "the body drops");
                break;
        }
        Assert.Equal(pivot, (car.carBodyMeshBox.localPosition, car.carBodyMeshBox.localRotation));
        // The collision and follower points must stay exactly in place, otherwise a pose meant
        // only for the eye would shift where the car is hit or followed.
        for (int i = 0; i < points.Length; i++) Assert.Equal(pointsAt[i], points[i].position);
        // The brakes dip the body on its wheels; every other pose carries the wheels with the body.
        for (int i = 0; i < wheels.Length; i++)
            if (look == "brakes") Assert.Equal(wheelsAt[i], wheels[i].position);
            else Assert.True(Vector3.Distance(wheelsOnBody[i], mesh.InverseTransformPoint(wheels[i].position)) < 0.001f, wheels[i].name + " left the body");

        Set(false);
        scene.Host.Frame();
        // One frame after the release the body is still away from rest: it eases back and does not
        // snap.
        Assert.NotEqual(rest, mesh.position);
        scene.Host.StepSeconds(1f);
        // Easing approaches the rest pose without landing on it exactly, hence a tolerance and not
        // equality.
        Assert.True(Vector3.Distance(rest, mesh.position) < 0.001f, "back at rest: " + mesh.position);
        Assert.True(Vector3.Distance(Vector3.UnitZ, Forward()) < 0.001f && Vector3.Distance(Vector3.UnitX, Right()) < 0.001f, "upright again");
    }

    [Fact]
    public void TheFullResetEndsTheKillTheJumpAndTheMagnet()
    {
        using var scene = new ModelScene();
        var car = scene.Car;
        car.ShowMagnet(true, false);
        car.StartCarKill(1);
        car.StartCarJump();
        car.OffRoadCrash(true);
        // 0.2 s is short of the jump's 0.3 s, so the jump is cut off by the reset and has not
        // simply run out.
        scene.Host.StepSeconds(0.2f);
        car.ResetCarRotations();
        scene.Host.Frame();
        Assert.False(car.IsRoutineRunning("KillCar"));
        Assert.False(car.IsRoutineRunning("CarJumpOn"));
        Assert.False(car.IsRoutineRunning("MagnetOn"));
        Assert.Equal(0, car.otherBodyAnimator.GetInteger("crash"));
        Assert.Equal(car.bodyStartPos, car.carBodyMeshBox.localPosition);
        Assert.True(car.shadowRide.activeSelf);

        // The magnet can be started again after a full reset, and switching it off ends its
        // routine by the following frame.
        car.ShowMagnet(true, false);
        scene.Host.Frame();
        Assert.True(car.IsRoutineRunning("MagnetOn"));
        car.ShowMagnet(false, false);
        scene.Host.Frame();
        Assert.False(car.IsRoutineRunning("MagnetOn"));
    }
}
