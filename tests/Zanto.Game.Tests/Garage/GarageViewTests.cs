using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Car.Creator;
using ZANTO.Garage;
using Screen = Zanto.Engine.Hosting.Screen;

namespace Zanto.Game.Tests.Garage;

/// <summary>The 3D garage as the garage tab shows it, opened from home: its picture across a window resize and the paint of the shown look.</summary>
public class GarageViewTests
{
    static Texture2D? Paint(CarColor colour) => global::Car.CarColorManager.Instance?.GetCarTexture((int)colour);

    [Fact]
    public void AWindowResizeGivesTheGarageANewPictureOfTheNewSizeThatBothGarageWindowsShow()
    {
        using var w = new GarageWorld();
        w.OpenGarage();
        var garage = GarageController.Get()!;
        var before = garage.garageTexture!;
        Assert.Same(before, w.Garage.garageView!.texture);

        // The window is dragged through two sizes; the UI reports the resize once the burst is over.
        Screen.SetSize(1100, 800);
        w.Host.StepSeconds(0.1f);
        Screen.SetSize(1024, 768);
        w.Host.StepSeconds(1f);

        var after = garage.garageTexture!;
        Assert.NotSame(before, after);
        Assert.Equal((1024, 768, 24), (after.width, after.height, after.depth));
        Assert.Same(after, garage.garageTextureCamera.targetTexture);
        Assert.Same(after, w.Garage.garageView.texture);
        Assert.Same(after, w.Modification.garageView!.texture);

        w.Customise();
        Assert.Same(after, w.Modification.garageView.texture);
    }

    [Fact]
    public void TheCardsViewShowsTheSelectedLookInTheCarsPaintWhicheverLookItIs()
    {
        using var w = new GarageWorld();
        var card = w.Cards.equippedCardSetup!;
        var looks = card.carSetup.AvailableCoolnesses();
        Assert.True(looks.Count > 1);
        var look = looks[1];
        look.isUnlocked = true;
        card.SetCoolness(look);
        card.carSetup.selectedColor = card.carSetup.carColors[^1].color;
        w.OpenGarage();

        var model = card.garageCarModel!;
        var shown = model.transform.GetChild(1);
        Assert.True(shown.gameObject.activeSelf);
        var body = shown.Find("Body")!.GetComponent<MeshRenderer>()!;
        Assert.NotNull(Paint(card.carSetup.selectedColor));
        Assert.Same(Paint(card.carSetup.selectedColor), body.sharedMaterial.mainTexture);

        // A paint picked later reaches the shown look too.
        var other = card.carSetup.carColors[0].color;
        w.Garage.ChangeCarColor(GarageWindow.FirstRenderer(model), card.CarID(), other);
        Assert.Same(Paint(other), body.sharedMaterial.mainTexture);
    }
}
