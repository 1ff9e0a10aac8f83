/*
 * Drives the car gallery through its scene and key presses, then reads the result from its tiles.
 * Each test creates its own StartupWorld, opens the gallery in it and steps frames through the
 * world's host. Right and left turn pages, up changes the look, space changes the paint and escape
 * leaves the gallery.
 */
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using Zanto.Game.Tests.Run;
using Zanto.Game.Tests.Startup;
using ZANTO.Content.Dev;

namespace Zanto.Game.Tests.Garage;

/// <summary>The developer's car gallery, started as with "--scene car_gallery".</summary>
public class CarGalleryTests
{
    /// <summary>
    /// Loading is followed by three frames so that the gallery exists and has filled its tiles
    /// before a test looks at them.
    /// </summary>
    static CarGallery Open(StartupWorld world)
    {
        SceneManager.LoadScene(CarGalleryScene.Name);
        world.Host.Step(3);
        return ObjectSearch.FindFirst<CarGallery>() ?? throw new InvalidOperationException("no gallery");
    }

    /// <summary>
    /// Gives the car id for each tile in tile order, with -1 for a tile that is switched off, as
    /// happens on a partly filled last page.
    /// </summary>
    static int[] ShownCars(CarGallery gallery) =>
        gallery.tiles.Select((t, i) => t.root.activeSelf ? gallery.CarAt(i)!.carID : -1).ToArray();

    [Fact]
    public void ThePagesShowEveryCarOnceTwelveAtATimeAndTheArrowsTurnThem()
    {
        using var world = new StartupWorld();
        var gallery = Open(world);
        Assert.Equal(Enumerable.Range(0, 12), ShownCars(gallery));
        // Each tile has taken its picture and dropped its model.
        Assert.All(gallery.tiles, t => Assert.False(t.renderer.gameObject.activeSelf));
        Assert.All(gallery.tiles, t => Assert.Same(t.renderer.renderTexture, t.image.texture));

        var seen = new List<int>();
        // One press per page also presses right on the last page, which must wrap round to page 0.
        // With 154 cars at twelve a page there are 13 pages, and the last starts at car 144 and
        // leaves two tiles empty.
        for (int page = 0; page < gallery.PageCount; page++)
        {
            seen.AddRange(ShownCars(gallery).Where(id => id >= 0));
            world.Host.Tap(Key.RightArrow);
        }
        Assert.Equal(Enumerable.Range(0, gallery.cars.Count), seen);
        Assert.Equal(0, gallery.page);
        world.Host.Tap(Key.LeftArrow);
        Assert.Equal(new[] { 144, 145, 146, 147, 148, 149, 150, 151, 152, 153, -1, -1 }, ShownCars(gallery));
        Assert.Empty(world.Scope.Log.Messages(Zanto.Engine.Diagnostics.LogLevel.Error));
    }

    [Fact]
    public void UpShowsTheNextLookOfEveryCarThatHasOneAndSpaceTheNextPaint()
    {
        using var world = new StartupWorld();
        var gallery = Open(world);
        world.Host.Tap(Key.UpArrow);
        world.Host.Tap(Key.Space);
        for (int i = 0; i < gallery.tiles.Count; i++)
        {
            var car = gallery.CarAt(i)!;
            var caption = gallery.tiles[i].caption.text;
            // After one press a car with several looks shows look 1, while a car with a single
            // look gives Math.Min(1, 0) and stays at look 0. Paint wraps instead: with one paint,
            // 1 % 1 is 0.
            Assert.Contains("look " + Math.Min(1, car.carCoolnesses.Count - 1), caption);
            Assert.EndsWith(car.carColors[1 % car.carColors.Count].color.ToString(), caption);
        }
    }

    [Fact]
    public void EscapeGoesBackToTheDeveloperBoot()
    {
        using var world = new StartupWorld();
        Open(world);
        world.Host.Tap(Key.Escape, framesAfter: 5);
        Assert.True(SceneManager.GetSceneByName(DevBootScene.Name) is { isLoaded: true });
        Assert.Null(ObjectSearch.FindFirst<CarGallery>());
    }
}
