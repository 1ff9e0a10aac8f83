/*
 * Starts the game's world, loads the developer's preview scene and follows its timed show: the
 * garage in the cards view first, then the car's looks one after another, until Escape leads to
 * the developer boot scene. Nothing is clicked on the way; the test steps the clock by the
 * preview's own constants, so it follows when their values change.
 */
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Engine.UI;
using Zanto.Game.Tests.Run;
using Zanto.Game.Tests.Startup;
using ZANTO.Content.Dev;
using ZANTO.Garage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The developer's garage preview, started as with "--scene garage_preview".</summary>
public class GaragePreviewTests
{
    [Fact]
    public void ThePreviewShowsTheGarageInTheCardsViewThenStepsThroughTheCarsLooksAndEscapeLeaves()
    {
        using var world = new StartupWorld();
        SceneManager.LoadScene(GaragePreviewScene.Name);
        Assert.True(world.Host.RunUntil(() => GarageController.Instance != null, 60), "the garage never loaded");
        world.Host.Step(3);
        var garage = GarageController.Instance!;
        var picture = ObjectSearch.FindFirst<GaragePreview>()!.picture;
        Assert.Same(garage.garageTexture, picture.texture);
        Assert.True(garage.carHolder.gameObject.activeSelf);
        Assert.True(garage.garageTextureCamera.gameObject.activeSelf);

        // The extra 0.1 s puts the check just past the switch, and the later step of LookSeconds
        // keeps that margin.
        world.Host.StepSeconds(GaragePreview.CardsSeconds + 0.1f);
        Assert.True(garage.coolnessHolder.gameObject.activeSelf);
        Assert.False(garage.carHolder.gameObject.activeSelf);
        var looks = CardManager.Instance!.previewedCardSetup!.carSetup.AvailableCoolnesses().Count;
        Assert.Equal(looks, garage.coolnessHolder.childCount);
        int first = garage.GetCurrentCoolness();
        world.Host.StepSeconds(GaragePreview.LookSeconds);
        // The modulo covers the last look, after which the show begins again at 0.
        Assert.Equal((first + 1) % looks, garage.GetCurrentCoolness());
        Assert.Empty(world.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));

        world.Host.Tap(Key.Escape, framesAfter: 5);
        Assert.True(SceneManager.GetSceneByName(DevBootScene.Name) is { isLoaded: true });
    }
}
