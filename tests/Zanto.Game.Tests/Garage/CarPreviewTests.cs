/*
 * Renders small stand-alone car models through the card preview and the opponent search preview,
 * and checks painting, layers, clean-up and error logs. Stage registers the models and paints
 * first, then hands out renderers and cards that refer to them. Setup calls build a model under a
 * pivot, and the tests step frames where destruction, start-up or picture taking has to happen
 * before they look.
 */
using Car;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Content;
using ZANTO.Garage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The still car previews and the opponent search's live one, on a small model of a painted body, glass and an animated wheel.</summary>
public class CarPreviewTests
{
    const string Model = "Test/Preview car", Bodiless = "Test/Bodiless car";

    /// <summary>
    /// Holds what a preview needs to work: the data scope with its host and log, the two model
    /// templates, the renderer template and the paint list. Disposing it closes the scope, so a
    /// test must finish with its models before then.
    /// </summary>
    sealed class Stage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly CarColorManager Paints;

        public Stage()
        {
            GameLayers.Define();
            Templates.Register(Model, () => Build(withBody: true));
            Templates.Register(Bodiless, () => Build(withBody: false));
            CarRenderer.RegisterTemplate();
            Paints = new GameObject("Paints").AddComponent<CarColorManager>();
            // The position in this list is the paint number: 0 is red, 1 green and 2 blue. Tests
            // compare textures by reference with these entries.
            Paints.colorTextures = [Texture2D.Solid(Color.Red), Texture2D.Solid(Color.Green), Texture2D.Solid(Color.Blue)];
        }

        /// <summary>
        /// The parts test different rules: Body and Trim have menu preview materials and can be
        /// painted, while Windows has glass and must not be. Without a body the first part is named
        /// Hull, so a search for Body finds nothing.
        /// </summary>
        static GameObject Build(bool withBody)
        {
            var root = new GameObject("Preview car");
            var mesh = new MeshBuilder().Box(default, System.Numerics.Vector3.One, Color.White).ToMesh("Cube");
            var body = CarModelBuilder.Part(root.transform, withBody ? "Body" : "Hull", mesh, new Material("Menu preview paint"));
            CarModelBuilder.Part(root.transform, "Windows", mesh, new Material("Car glass"));
            var trim = CarModelBuilder.Part(body.transform, "Trim", mesh, new Material("Menu preview trim"));
            // Trim is inactive and sits below Body, so layer and paint changes reach it only if
            // the walk goes through nested parts and includes inactive ones.
            trim.SetActive(false);
            CarModelBuilder.Part(root.transform, "Wheel", mesh, new Material("Car wheel")).AddComponent<Animator>();
            return root;
        }

        /// <summary>
        /// The renderer is returned switched off with its texture already set, so that a test can
        /// call Setup first and choose when the picture is taken.
        /// </summary>
        public CarRenderer Renderer(bool reward = false)
        {
            var renderer = Templates.Instantiate(CarRenderer.TemplateName).GetComponent<CarRenderer>()!;
            renderer.isCardReward = reward;
            renderer.SetRenderTexture(new RenderTexture(256, 256, 16), "Test card");
            renderer.gameObject.SetActive(false);
            return renderer;
        }

        /// <summary>
        /// The colour number is cast straight to a car colour and also serves as the index into the
        /// paint list, so it must be 0 to 2 here.
        /// </summary>
        public static CardSetup Card(int colour) => new()
        {
            carSetup = new CarSetup { carID = 5, carName = "Tester", selectedColor = (ZANTO.Car.Creator.CarColor)colour, selectedCoolness = Look(Model) },
        };

        public static CarCoolnessSetup Look(string prefab) => new() { id = 0, carMenuPrefab = prefab };

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// Inactive parts are included so that Trim can be found. Single throws if the name is missing
    /// or occurs twice.
    /// </summary>
    static MeshRenderer Part(GameObject model, string name) => model.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.name == name);

    [Fact]
    public void ASecondSetupLeavesOnlyTheNewModelUnderThePivot()
    {
        using var stage = new Stage();
        var renderer = stage.Renderer();
        renderer.Setup(Stage.Card(1));
        var first = renderer.car!;
        renderer.Setup(Stage.Card(2));
        // The replaced model is checked after a frame has passed, which gives its destruction time
        // to take effect.
        stage.Scope.Host.Frame();
        Assert.False(first.IsAlive);
        Assert.Equal(1, renderer.spawnPivot.childCount);
        Assert.Same(renderer.car, renderer.spawnPivot.GetChild(0).gameObject);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APreviewTakesOnePictureAndSwitchesOffUnlessItShowsAChestReward(bool reward)
    {
        using var stage = new Stage();
        var renderer = stage.Renderer(reward);
        renderer.Setup(Stage.Card(0));
        var model = renderer.car!;
        stage.Scope.Host.Frame();
        // The Animator is checked before the renderer is switched on: an ordinary preview has lost
        // it by then, while a chest reward keeps it to stay animated.
        Assert.Equal(reward, model.GetComponentsInChildren<Animator>(true).Length == 1);
        renderer.gameObject.SetActive(true);
        // Two frames after switching on, an ordinary preview has turned itself off and its model
        // is gone; a reward still has both. The camera must keep its target texture in either
        // case.
        stage.Scope.Host.Step(2);
        Assert.Equal(reward, renderer.gameObject.activeSelf);
        Assert.Equal(reward, model.IsAlive);
        Assert.Same(renderer.renderTexture, renderer.renderCamera.targetTexture);
    }

    [Fact]
    public void TheCardSetupMovesEveryPartToTheMenuCarLayerAndPaintsOnlyTheFirstPartsSharedMaterial()
    {
        using var stage = new Stage();
        var renderer = stage.Renderer();
        renderer.Setup(Stage.Card(2));
        var model = renderer.car!;
        // This overload moves the glass and the hidden trim to the menu layer too, but gives the
        // paint texture to Body alone.
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(true), r => Assert.Equal(GameLayers.MenuCar, r.gameObject.layer));
        Assert.Same(stage.Paints.colorTextures[2], Part(model, "Body").sharedMaterial!.mainTexture);
        Assert.Null(Part(model, "Windows").sharedMaterial!.mainTexture);
        Assert.Null(Part(model, "Trim").sharedMaterial!.mainTexture);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void TheLookSetupPaintsACopyOnThePaintablePartsOnlyAndALockedCarTakesTheLockedTexture(int paint)
    {
        using var stage = new Stage();
        var renderer = stage.Renderer();
        var card = Stage.Card(0);
        renderer.Setup(card.carSetup, Stage.Look(Model), paint);
        var model = renderer.car!;
        stage.Scope.Host.Frame();
        // Paint 1 selects the green texture, while -1 means locked and selects the texture of the
        // renderer's locked material.
        var expected = paint < 0 ? renderer.lockedCarMaterial.mainTexture : stage.Paints.colorTextures[paint];
        var body = Part(model, "Body").sharedMaterial!;
        Assert.Same(expected, body.mainTexture);
        // Body and Trim end up with one and the same material object. The glass keeps its own
        // material and, unlike with the card overload, its layer as well.
        Assert.Same(body, Part(model, "Trim").sharedMaterial);
        Assert.Equal(GameLayers.MenuCar, Part(model, "Trim").gameObject.layer);
        Assert.Null(Part(model, "Windows").sharedMaterial!.mainTexture);
        Assert.NotEqual(GameLayers.MenuCar, Part(model, "Windows").gameObject.layer);
        Assert.Empty(model.GetComponentsInChildren<Animator>(true));
    }

    [Fact]
    public void TheSearchPreviewShowsTheCarsOwnPaintForPaintMinusOneAndLogsAMissingModelOrBody()
    {
        using var stage = new Stage();
        var cards = new GameObject("Cards").AddComponent<CardManager>();
        var card = Stage.Card(2);
        cards.cards = [card];
        var search = new GameObject("Searching").AddComponent<CarRendererSearching>();
        // A frame runs first so that the card manager and search preview can start up before Setup
        // is called.
        stage.Scope.Host.Frame();
        var car = card.carSetup;
        // Stage cards are numbered 5, but this list has a single card, so the number is changed to
        // match its position.
        car.carID = 0;

        // Here -1 means the car's own selected colour, number 2 and so blue, not the locked
        // texture as in the still preview.
        search.Setup(car, Stage.Look(Model), -1);
        var model = search.spawnPivot.GetChild(0).gameObject;
        Assert.Same(stage.Paints.colorTextures[2], Part(model, "Body").sharedMaterial!.mainTexture);

        // A template that does not exist and a model without a Body must each log one error naming
        // the car, and neither may throw.
        search.Setup(car, Stage.Look("Test/No such car"), 0);
        search.Setup(car, Stage.Look(Bodiless), 0);
        var errors = stage.Scope.Log.Messages(LogLevel.Error);
        Assert.Equal(2, errors.Count(e => e.Contains("[CarRendererSearching]") && e.Contains("Tester")));

        // Only one search preview may live. The later one is gone after a frame, and Instance
        // still points to the first.
        var second = new GameObject("Second searching").AddComponent<CarRendererSearching>();
        stage.Scope.Host.Frame();
        Assert.False(second.IsAlive);
        Assert.Same(search, CarRendererSearching.Instance);
    }
}
