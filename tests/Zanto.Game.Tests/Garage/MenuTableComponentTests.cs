/*
 * Checks small components mostly in isolation, with objects built by hand inside a DataScope and
 * bound through their public fields as a layout would bind them. Bar rows are written as strings
 * of 1s and 0s, so an expected picture can be read at a glance. Paint tests compare materials and
 * textures by reference, because the point is who shares a material and who has a copy. The last
 * test opens the real game through GarageWorld and checks that the same fields are bound there,
 * first at home and then in the garage.
 */
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.Online;
using ZANTO.UI.Home;
using Time = Zanto.Engine.Loop.Time;

namespace Zanto.Game.Tests.Garage;

/// <summary>
/// The small menu and garage components a layout binds: the level bars, the purchase questions,
/// the menu car's paint and locked looks, the menu paints and the camera holder's two shots.
/// </summary>
public class MenuTableComponentTests
{
    /// <summary>
    /// Select is lazy, so ToArray matters: it makes the objects once, and later reads see the same
    /// ones.
    /// </summary>
    static GameObject[] Objects(int count) => Enumerable.Range(0, count).Select(i => new GameObject("Bar " + i)).ToArray();

    /// <summary>
    /// One character per object in array order, 1 when its own active flag is set. An empty slot
    /// would throw.
    /// </summary>
    static string Shown(GameObject?[] objects) => string.Concat(objects.Select(o => o!.activeSelf ? '1' : '0'));

    /// <summary>
    /// The number of lit bars is (level - 1) / 2 in whole numbers, held between 0 and the nine bars
    /// there are: 4 gives 1, 5 gives 2, 18 gives 8, and 40 stops at 9.
    /// </summary>
    [Theory]
    [InlineData(0, "000000000")]
    [InlineData(2, "000000000")]
    [InlineData(3, "100000000")]
    [InlineData(4, "100000000")]
    [InlineData(5, "110000000")]
    [InlineData(18, "111111110")]
    [InlineData(19, "111111111")]
    [InlineData(40, "111111111")]
    public void ALevelShowsABarEverySecondLevelFromTheThird(int level, string shown)
    {
        using var scope = new DataScope();
        var bars = Objects(9);
        var label = new GameObject("Level").AddComponent<StatsLabel>();
        label.bars = bars;
        label.ShowLevel(level);
        Assert.Equal(shown, Shown(bars));
    }

    /// <summary>
    /// Bars 0 to level + upgrade light up, and marks follow from there to level + 5. Level 3 with
    /// upgrade 2 lights bars 0 to 5 and marks 6 to 8. An upgrade of 5 leaves nothing to mark, and
    /// at level 16 the marks stop at bar 19, the last one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "10000000000000000000", "01111100000000000000")]
    [InlineData(3, 2, "11111100000000000000", "00000011100000000000")]
    [InlineData(3, 5, "11111111100000000000", "00000000000000000000")]
    [InlineData(16, 0, "11111111111111111000", "00000000000000000111")]
    [InlineData(17, 2, "11111111111111111111", "00000000000000000000")]
    public void ALevelAndItsUpgradeFillTheBarsAndMarkTheLevelsUpToFiveAbove(int level, int upgrade, string bars, string marks)
    {
        using var scope = new DataScope();
        var label = new GameObject("Stat").AddComponent<StatsLabelGarage>();
        (label.bars, label.barsOn) = (Objects(20), Objects(20));
        label.ShowLevel(level, upgrade);
        Assert.Equal((bars, marks), (Shown(label.bars), Shown(label.barsOn)));
    }

    /// <summary>
    /// The box type decides both the noun and the currency: caps for a car, postcards for a track
    /// or an avatar. A price of 0 is still asked for and not treated as free.
    /// </summary>
    [Theory]
    [InlineData("car", 250, "Do you want to buy this\ncar for 250 caps?")]
    [InlineData("track", 1500, "Do you want to buy this\ntrack for 1500 postcards?")]
    [InlineData("avatar", 0, "Do you want to buy this\navatar for 0 postcards?")]
    public void APurchaseBoxShowsThePriceAndAsksForIt(string item, int price, string question)
    {
        using var scope = new DataScope();
        var go = new GameObject("Box");
        // The three boxes are handled through their common base, so the same label fields and
        // SetPrice call serve each of them.
        ZANTO.UI.PriceQuestionBox box = item switch
        {
            "car" => go.AddComponent<BuyCarBox>(),
            "track" => go.AddComponent<BuyTrackBox>(),
            _ => go.AddComponent<BuyCharBox>(),
        };
        box.priceBig = new GameObject("Price").AddComponent<Label>();
        box.buyQuestion = new GameObject("Question").AddComponent<Label>();
        box.SetPrice(price);
        Assert.Equal((price.ToString(), question), (box.priceBig.text, box.buyQuestion.text));
    }

    [Fact]
    public void TheMenuCarsPaintGoesOnItsSharedMaterialAndItsModelSwitchesOnlyWithBothModelsGiven()
    {
        using var scope = new DataScope();
        var shared = new Material("Menu paint");
        var rend = new GameObject("Body").AddComponent<MeshRenderer>();
        var wing = new GameObject("Wing").AddComponent<MeshRenderer>();
        // Both renderers share one material, so painting through `rend` must show on the wing,
        // which the component has no reference to.
        rend.sharedMaterial = wing.sharedMaterial = shared;
        var car = new GameObject("Car").AddComponent<MenuCarMaterial>();
        car.rend = rend;
        var paint = Texture2D.Solid(Color.White);
        car.ChangeColor(paint);
        // mainTexture and the "_MainTex" slot are two ways to the same texture; one is read on the
        // material and the other through the wing.
        Assert.Same(paint, shared.GetTexture("_MainTex"));
        Assert.Same(paint, wing.sharedMaterial.mainTexture);

        var (plain, cool) = (new GameObject("Plain"), new GameObject("Cool"));
        car.defaultCar = plain;
        // With coolCar still unset the call changes nothing. Hiding the default model here would
        // leave the car without a model to show.
        car.ChangeType(true);
        Assert.Equal((true, true), (plain.activeSelf, cool.activeSelf));
        car.coolCar = cool;
        car.ChangeType(true);
        Assert.Equal((false, true), (plain.activeSelf, cool.activeSelf));
        car.ChangeType(false);
        Assert.Equal((true, false), (plain.activeSelf, cool.activeSelf));
    }

    [Fact]
    public void AMenuModelsBodyWearsTheLockedGreyOrItsPaintAndTakesATextureOnItsOwnCopyAlone()
    {
        // The menu templates come from this registration, so it has to precede the MenuTemplate
        // lookup.
        using var scope = new DataScope();
        MenuCarModel.Register();
        var first = Templates.Instantiate(CarContent.MenuTemplate(0, 0));
        var body = first.transform.Find("Body")!;
        var renderer = body.GetComponent<MeshRenderer>()!;
        var paint = renderer.sharedMaterial;
        var locks = body.GetComponent<LockedMaterial>()!;
        // The body's lock component remembers the paint the renderer wears, which is what lets
        // ChangeLocked(false) put the same material back later.
        Assert.Same(paint, locks.standardMaterial);
        locks.ChangeLocked(true);
        Assert.Same(locks.lockedMaterial, renderer.sharedMaterial);
        // The grey is a textured material too, so a locked body keeps its surface detail and is
        // not a flat colour.
        Assert.NotNull(renderer.sharedMaterial.mainTexture);
        locks.ChangeLocked(false);
        Assert.Same(paint, renderer.sharedMaterial);

        // Another part wearing the same paint keeps it when the body takes a texture of its own.
        var partner = new GameObject("Partner").AddComponent<MeshRenderer>();
        // The partner wears the same material object as the body, so any change made to the
        // material itself would show on it.
        partner.sharedMaterial = paint;
        var texture = Texture2D.Solid(Color.White);
        body.GetComponent<GarageBox>()!.ChangeMaterial(texture);
        Assert.Same(texture, renderer.sharedMaterial.mainTexture);
        Assert.NotSame(texture, partner.sharedMaterial.mainTexture);
        // The body now wears a material other than the shared paint. That separate copy is why the
        // partner kept its texture, in contrast to MenuCarMaterial, which paints the shared
        // material on purpose.
        Assert.NotSame(paint, renderer.sharedMaterial);

        // Without a renderer the call must pass quietly and leave `render` null.
        var bare = new GameObject("No renderer").AddComponent<GarageBox>();
        bare.ChangeMaterial(texture);
        Assert.Null(bare.render);
    }

    [Fact]
    public void TheLatestMenuPaintsAreTheInstanceAndAnswerByPaintNumber()
    {
        using var scope = new DataScope();
        var textures = CarPaint.Textures();
        var first = new GameObject("Paints").AddComponent<MenuColorManager>();
        // The second manager takes over Instance on being added, before it has any textures; those
        // are assigned on the next line.
        var latest = new GameObject("Paints again").AddComponent<MenuColorManager>();
        latest.colorTextures = textures;
        Assert.Same(latest, MenuColorManager.Instance);
        Assert.Same(textures[4], MenuColorManager.Instance!.GetCarTex(4));
        // textures.Length is the first number past the end. The message is expected to name the
        // count, 12, so a wrong paint number is easy to trace.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => latest.GetCarTex(textures.Length));
        Assert.Contains("12 paint textures", error.Message);
        EngineObject.Destroy(latest.gameObject);
        scope.Host.Frame();
        // Instance goes to null once the latest manager is gone. It does not fall back to the
        // first one, although that is still alive.
        Assert.Null(MenuColorManager.Instance);
        Assert.True(first.IsAlive);
    }

    [Fact]
    public void ChangeCamHoldsTheLongShotThenFlipsBetweenTheShortAndTheLongOneOnTheGameClock()
    {
        using var scope = new DataScope();
        scope.Host.FrameDelta = 0.05f;
        static Animator Shots(GameObject go)
        {
            // The controller asset must declare the bool parameter that the routine sets, so each
            // animator gets a small one with just that.
            var animator = go.AddComponent<Animator>();
            animator.controller = new AnimatorController("Shots").AddBool(MainSceneController.SecondParameter);
            return animator;
        }
        var holder = new GameObject("Camera holder");
        var cam = Shots(holder);
        var controller = holder.AddComponent<MainSceneController>();
        controller.currentCar = Shots(new GameObject("Car"));
        // The camera's animator is found on the component's own object, while the car's has to be
        // assigned from outside.
        Assert.Same(cam, controller.camAnimator);
        // Whatever shot the car was left in, the routine starts on the long one.
        controller.currentCar.SetBool(MainSceneController.SecondParameter, true);

        controller.StartRoutine(controller.ChangeCam());
        // Game seconds after the start, and the shot then: long 4.3 s, short 1.25 s, long 4.3 s, short.
        (float at, bool second)[] shots = [(0.1f, false), (4.2f, false), (4.4f, true), (5.5f, true), (5.65f, false), (9.8f, false), (10.0f, true)];
        float start = Time.time;
        foreach (var (at, second) in shots)
        {
            // Steps by what is left until an absolute time, so rounding in one step does not add
            // to the next.
            scope.Host.StepSeconds(start + at - Time.time);
            // The controller's flag, the camera's bool and the car's bool must change together; if
            // one lagged, camera and car would play different shots.
            Assert.Equal((second, second, second), (controller.secondCam, cam.GetBool("second"), controller.currentCar.GetBool("second")));
        }

        // Paused, the shot holds.
        Time.timeScale = 0f;
        // The short shot began at about 9.85 and lasts 1.25 game seconds. Three seconds of
        // stepping would end it if the routine did not follow the scaled clock.
        scope.Host.StepSeconds(3f);
        Assert.True(controller.secondCam);
        // The time scale is static, so it is set back to 1 to keep the pause from reaching code
        // that runs later.
        Time.timeScale = 1f;
    }

    [Fact]
    public void AtHomeTheMenuBindsItsPaintsAndTheCameraHoldersShotsWithoutStartingThemAndTheGarageBindsItsBarsAndBodies()
    {
        using var w = new GarageWorld();
        var menu = MainMenuCars.Instance!;
        var card = w.Cards.equippedCardSetup!;
        Assert.NotNull(menu.mainCarMaterial.mainTexture);
        // The colour's enum value serves as the paint number, so the order of CarColor and that of
        // the paint textures must agree.
        Assert.Same(MenuColorManager.Instance!.GetCarTex((int)card.carSetup.selectedColor), menu.mainCarMaterial.mainTexture);
        // The menu's own material and the one on the car's renderer are the same object, so a
        // repaint through either is seen on the car.
        Assert.Same(menu.mainCarMaterial, menu.carMaterial!.rend!.sharedMaterial);

        var holder = ObjectSearch.FindFirstActive<MainSceneController>()!;
        Assert.Same(holder.GetComponent<Animator>(), holder.camAnimator);
        Assert.Equal("Car pivot", holder.currentCar!.name);
        Assert.Equal("MainCamera", holder.transform.GetChild(0).tag);
        w.Host.StepSeconds(6f);
        Assert.False(holder.secondCam || holder.camAnimator!.GetBool("second") || holder.currentCar.GetBool("second"));

        w.OpenGarage();
        var panel = GarageController.Get()!.statsPanel!;
        // The panel row and the label component on the same object must point at the same bars in
        // the same order. These five rows use StatsLabelGarage with its upgrade marks; speed and
        // acceleration below use the plain StatsLabel.
        foreach (var row in new[] { panel.scoreRow, panel.brakesRow, panel.gripRow, panel.gasRow, panel.damageRow })
            Assert.Equal(row!.bars.Select(b => b.gameObject), row.GetComponent<StatsLabelGarage>()!.bars);
        foreach (var row in new[] { panel.speedRow, panel.accelerationRow })
            Assert.Equal(row!.bars.Select(b => b.gameObject), row.GetComponent<StatsLabel>()!.bars);
        // Child 0 of the garage model is the look inspected here. Its body must have its renderer
        // and locked material bound by the build itself, since nothing in this test assigns them.
        var body = card.garageCarModel!.transform.GetChild(0).Find("Body")!;
        Assert.Same(body.GetComponent<MeshRenderer>(), body.GetComponent<GarageBox>()!.render);
        Assert.NotNull(body.GetComponent<LockedMaterial>()!.lockedMaterial);
    }
}
