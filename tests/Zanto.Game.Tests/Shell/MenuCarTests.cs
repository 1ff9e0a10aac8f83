/*
 * Checks how MainMenuCars turns the equipped card into a menu model: which look it picks, which
 * lights it shows, and which material and paint it wears. MenuScene supplies the card, the
 * registered models and an active MainMenuCars. Each test then calls SetEquippedCar, which applies
 * the card again and replaces the model, and inspects currentCarObj.
 */
using Car;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;
using ZANTO.Garage;
using ZANTO.UI.Home;

namespace Zanto.Game.Tests.Shell;

public class MenuCarTests
{
    sealed class MenuScene : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly CardManager Cards;
        public readonly MainMenuCars Menu;

        /// <summary>
        /// The order matters: models are registered and the card equipped before MainMenuCars comes
        /// alive. Passing null for selected leaves the car without a chosen look.
        /// </summary>
        public MenuScene(bool showLights, CarCoolnessSetup? selected, params CarCoolnessSetup[] looks)
        {
            MenuCarModel.Register();
            Cards = new GameObject("Cards").AddComponent<CardManager>();
            var card = new CardSetup { carSetup = new CarSetup { carID = 3, selectedColor = (ZANTO.Car.Creator.CarColor)3, carCoolnesses = [.. looks] } };
            card.carSetup.selectedCoolness = selected!;
            Cards.equippedCardSetup = card;
            var go = new GameObject("MainMenuCars");
            // Kept inactive so that showLights and carLights are set before the component starts.
            go.SetActive(false);
            Menu = go.AddComponent<MainMenuCars>();
            Menu.showLights = showLights;
            Menu.carLights = MenuCarModel.LightsTemplate;
            go.SetActive(true);
            Scope.Host.Step(2);
        }

        /// <summary>
        /// Inactive parts are included, because hidden brakes must still be found for their state
        /// to be checked. An unknown name throws.
        /// </summary>
        public MeshRenderer Part(string name) => Menu.currentCarObj!.GetComponentsInChildren<MeshRenderer>(true).First(r => r.name == name);

        public void Dispose() => Scope.Dispose();
    }

    static CarCoolnessSetup Look(int id, bool available, bool unlocked = false) =>
        new() { id = id, carMenuPrefab = MenuCarModel.TemplateName("VANS"), isAvailableInGame = available, isUnlocked = unlocked };

    [Fact]
    public void ACarWithoutASelectedLookGetsItsFirstAvailableOne()
    {
        // Look 0 is not available and is passed over. Looks 1 and 2 both are, so the choice of 1
        // shows that list order decides.
        var locked = Look(0, available: false);
        var second = Look(1, available: true);
        using var scene = new MenuScene(true, null, locked, second, Look(2, true));
        scene.Menu.SetEquippedCar();
        Assert.Same(second, scene.Cards.equippedCardSetup!.carSetup.selectedCoolness);
        Assert.Equal("Menu VANS", scene.Menu.currentCarObj!.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBrakesAndTheAddedLightsShowOnlyWithShowLights(bool showLights)
    {
        var look = Look(0, true);
        using var scene = new MenuScene(showLights, look, look);
        scene.Menu.SetEquippedCar();

        Assert.Equal(showLights, scene.Part("Brakes").gameObject.activeSelf);
        var body = scene.Part("Body").transform;
        // The added lights hang under the body, so a body without children means that none were
        // added.
        var lights = body.childCount > 0 ? body.GetChild(0).gameObject : null;
        Assert.Equal(showLights, lights != null);
    }

    [Fact]
    public void EveryPartButTheLampsWearsTheMenuMaterialAndAReplacedModelIsGone()
    {
        var look = Look(0, true);
        using var scene = new MenuScene(true, look, look);
        // The scene's first two frames have already produced a model, so the next call has one to
        // replace.
        var first = scene.Menu.currentCarObj!;
        scene.Menu.SetEquippedCar();
        Assert.False(first.IsAlive);
        // The equality works both ways: a part that is not a lamp must have the menu material, and
        // a lamp must not.
        foreach (var part in scene.Menu.currentCarObj!.GetComponentsInChildren<MeshRenderer>(true))
            Assert.Equal(part.tag != CarModelBuilder.LightTag, part.sharedMaterial == scene.Menu.mainCarMaterial);
    }

    [Fact]
    public void ThePaintIsTheTextureNamedAfterTheMapAndColourAndAMissingOneClearsIt()
    {
        var look = Look(0, true);
        using var scene = new MenuScene(true, look, look);
        var paint = Texture2D.Solid(new Zanto.Engine.Color(0.2f, 0.4f, 0.8f));
        Assets.Register("Textures/car_desert_01_3", paint);
        // This name exists but holds a string, so the lookup finds no texture and the paint must
        // be cleared.
        Assets.Register("Textures/car_desert_01_4", "not a texture");
        scene.Menu.SetEquippedCar();
        Assert.Same(paint, scene.Menu.mainCarMaterial.mainTexture);
        scene.Menu.ChangeColor(4);
        Assert.Null(scene.Menu.mainCarMaterial.mainTexture);
        // Going back to colour 3 restores the paint, so the null that follows comes from colour 9,
        // which has no entry, and not from colour 4.
        scene.Menu.ChangeColor(3);
        scene.Menu.ChangeColor(9);
        Assert.Null(scene.Menu.mainCarMaterial.mainTexture);
    }
}
