/*
 * Loads the garage scene without its window and checks the controller: the preview renderers of
 * the listed cards, the swapping of car models and the camera's move between views. Stage does the
 * whole set-up in its constructor, and the order matters: save object, then a card manager filled
 * while inactive, then the scene, whose controller picks up the cards as it wakes. The tests then
 * call the controller directly and step the host's clock to let animations and destruction run.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;
using ZANTO.Garage;
using Screen = Zanto.Engine.Hosting.Screen;

namespace Zanto.Game.Tests.Garage;

/// <summary>The 3D garage scene on its own, over a card manager listing the first few cars.</summary>
public class GarageControllerTests
{
    sealed class Stage : IDisposable
    {
        public readonly DataScope Scope = new();
        public readonly CardManager Cards;
        public readonly GarageController Garage;

        public Stage(int listed = 6)
        {
            // Fixed steps of 0.05 s make the easing times countable: 0.25 s is five frames.
            Scope.Host.FrameDelta = 0.05f;
            MenuCarModel.Register();
            GarageScene.Register();
            new GameObject("CloudSave").AddComponent<CloudSave>();
            var kept = new GameObject("CarsManager");
            // Kept inactive until the cards, the menu list and the previewed card are set, so the
            // manager does not wake with empty lists.
            kept.SetActive(false);
            Cards = kept.AddComponent<CardManager>();
            Cards.cards = CarSetups.BuiltInCards();
            Cards.menuList.AddRange(Cards.cards.Take(listed));
            Cards.previewedCardSetup = Cards.cards[0];
            kept.SetActive(true);
            // Additive loading leaves the save and manager objects in place; a single load would
            // clear the scene they were made in.
            SceneManager.LoadScene(GarageScene.Name, LoadSceneMode.Additive);
            Garage = GarageController.Instance!;
            Scope.Host.Frame();
        }

        public Transform Camera => Garage.garageTextureCamera.transform;

        public void Dispose() => Scope.Dispose();
    }

    [Fact]
    public void OnWakeTheGarageDrawsIntoAScreenSizeTextureAndEveryListedCardHasAPreviewTenUnitsFromTheLast()
    {
        using var stage = new Stage();
        var texture = stage.Garage.garageTexture!;
        Assert.Equal((Screen.width, Screen.height, 24), (texture.width, texture.height, texture.depth));
        Assert.Same(texture, stage.Garage.garageTextureCamera.targetTexture);
        var renderers = stage.Cards.menuList.Select(stage.Garage.GetCarRenderer).ToArray();
        Assert.Equal(6, stage.Garage.carRenderers.Count);
        Assert.All(renderers, r => Assert.Equal((256, 256), (r.renderTexture!.width, r.renderTexture.height)));
        Assert.Equal(Vector3.Zero, renderers[0].transform.localPosition);
        // The offset is minus ten units times the running number: 3 gives x = -30.
        Assert.Equal(new Vector3(-30, 0, 0), renderers[3].transform.localPosition);
        // Re-parented keeping its world pose, far out at the room: equal within float rounding.
        Assert.True(Vector3.Distance(stage.Garage.cardsViewCameraTransform.localPosition, stage.Camera.localPosition) < 0.01f);
        Assert.Same(stage.Garage.cameraHolder, stage.Camera.parent);
    }

    [Fact]
    public void ACardListedAfterTheWakeGetsItsPreviewWithTheNextRunningNumber()
    {
        using var stage = new Stage();
        var late = stage.Cards.cards[40];
        var renderer = stage.Garage.GetCarRenderer(late);
        // The six listed cards hold numbers 0 to 5, so the newcomer gets 6 and x = -60; its place
        // 40 in the card list plays no part.
        Assert.Equal(new Vector3(-60, 0, 0), renderer.transform.localPosition);
        Assert.Same(renderer, stage.Garage.GetCarRenderer(late));
        stage.Garage.UpdateCarRenderer(late);
        Assert.NotNull(renderer.car);
    }

    [Fact]
    public void AnotherCarHidesTheOldModelAndShowsItsOwnSelectedLookAndADestroyedModelIsBuiltAgain()
    {
        using var stage = new Stage();
        var first = stage.Cards.cards[0];
        var second = stage.Cards.cards[1];
        var old = first.garageCarModel!;
        stage.Garage.ChangeCarInGarage(second);
        Assert.Same(second, stage.Cards.previewedCardSetup);
        // The old model is hidden, not destroyed, and stays with its card, which is why the test
        // has to destroy it by hand further down.
        Assert.False(old.activeSelf);
        var model = second.garageCarModel!;
        stage.Scope.Host.Frame();
        var looks = second.carSetup.AvailableCoolnesses();
        Assert.Equal(looks.Count, model.transform.childCount);
        int shown = GarageController.GetSelectedCoolnessIndex(second);
        for (int i = 0; i < model.transform.childCount; i++)
        {
            var variant = model.transform.GetChild(i);
            // A negative index counts as 0, so exactly one variant is expected to be active, the
            // first if need be.
            Assert.Equal(i == Math.Max(0, shown), variant.gameObject.activeSelf);
            Assert.True(Rotation.Angle(Rotation.Euler(0, 90, 0), variant.localRotation) < 0.01f);
            Assert.Empty(variant.GetComponentsInChildren<Animator>(true));
        }

        // The previewed car again only refreshes its look.
        stage.Garage.ChangeCarInGarage(second);
        Assert.Same(model, second.garageCarModel);

        EngineObject.Destroy(old);
        // Destruction takes effect with the frame, so one must pass before the car is asked for
        // again.
        stage.Scope.Host.Frame();
        stage.Garage.ChangeCarInGarage(first);
        Assert.True(first.garageCarModel!.IsAlive && first.garageCarModel.activeSelf);
        Assert.False(model.activeSelf);
    }

    [Fact]
    public void TheViewsSwitchTheHoldersAndTheCameraEasesInHalfASecondFromWhereverItIs()
    {
        using var stage = new Stage();
        var garage = stage.Garage;
        var start = stage.Camera.localPosition;
        var target = garage.modificationViewCameraTransform.localPosition;
        garage.SetView(ViewType.MODIFICATION);
        Assert.False(garage.carHolder.gameObject.activeSelf);
        Assert.True(garage.coolnessHolder.gameObject.activeSelf);
        Assert.False(garage.statsPanel!.gameObject.activeSelf);

        stage.Scope.Host.StepSeconds(0.25f);
        // Share of the way covered after 0.25 s of the 0.5 s move. An even speed would give 0.5
        // and fall outside the range; a quadratic ease-in, for example, gives 0.5 x 0.5 = 0.25.
        float done = Vector3.Distance(start, stage.Camera.localPosition) / Vector3.Distance(start, target);
        // Eased in: at half the time well under half the way.
        Assert.InRange(done, 0.1f, 0.4f);
        var midway = stage.Camera.localPosition;

        // Turning back in mid-move must start from where the camera stands, not from the end of
        // the first move, so a single 0.05 s frame may shift it by less than 0.1.
        garage.SetView(ViewType.GARAGE);
        stage.Scope.Host.Frame();
        Assert.True(Vector3.Distance(midway, stage.Camera.localPosition) < 0.1f, "the second easing jumped");
        // With the frame before, 0.65 s have passed, more than the move takes, so the pose is
        // compared exactly: the easing has to end on the target itself.
        stage.Scope.Host.StepSeconds(0.6f);
        Assert.Equal(garage.cardsViewCameraTransform.localPosition, stage.Camera.localPosition);
        Assert.Equal(garage.cardsViewCameraTransform.localRotation, stage.Camera.localRotation);
        Assert.True(garage.carHolder.gameObject.activeSelf && garage.statsPanel.gameObject.activeSelf);
        Assert.False(garage.coolnessHolder.gameObject.activeSelf);
    }
}
