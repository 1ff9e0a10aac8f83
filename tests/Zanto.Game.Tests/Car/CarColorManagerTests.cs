/*
 * Checks how car paints are looked up, both as textures by index and as the colour chosen on a
 * car's card. The first test builds the manager from its template and covers the table's edges and
 * the rule that a single instance is kept. The second sets up a card list and a manager by hand
 * and reads colours by car index.
 */
using Car;
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Content;
using ZANTO.Content.Cars;
using ZANTO.Garage;

namespace Zanto.Game.Tests.Car;

public class CarColorManagerTests
{
    [Fact]
    public void TheKeptManagerHandsOutEachPaintAndNoneOutsideItsTable()
    {
        using var data = new DataScope();
        MainTemplates.Register();
        var colours = Templates.Instantiate("Main/ColorManager").GetComponent<CarColorManager>()!;
        data.Host.Frame();
        Assert.Same(colours, CarColorManager.Instance);
        int count = CarPaint.ColourCount;
        Assert.Equal(count, colours.colorTextures.Length);
        Assert.Same(colours.colorTextures[0], colours.GetCarTexture(0));
        Assert.Same(colours.colorTextures[count - 1], colours.GetCarTexture(count - 1));
        Assert.Null(colours.GetCarTexture(count));
        Assert.Null(colours.GetCarTexture(-1));
        // The paints differ from each other.
        Assert.Equal(count, colours.colorTextures.Select(t => t.GetPixel(0, 0)).Distinct().Count());

        // A second manager does not replace the first: after one frame the newcomer is destroyed
        // and the instance is unchanged.
        var second = Templates.Instantiate("Main/ColorManager");
        data.Host.Frame();
        Assert.False(second.IsAlive);
        Assert.Same(colours, CarColorManager.Instance);
    }

    [Fact]
    public void TheSelectedPaintOfACarComesFromItsCardAndTheFirstCardBeyondTheList()
    {
        using var data = new DataScope();
        var cards = new GameObject("Cars").AddComponent<CardManager>();
        cards.cards = CarSetups.BuiltInCards();
        // Cards 0 and 3 get different colours, so the result shows which card was read: 5 for
        // index 3, and 2 for an index past the end, which falls back to card 0.
        cards.cards[0].carSetup.selectedColor = (ZANTO.Car.Creator.CarColor)2;
        cards.cards[3].carSetup.selectedColor = (ZANTO.Car.Creator.CarColor)5;
        var colours = new GameObject("Colours").AddComponent<CarColorManager>();
        Assert.Equal(5, colours.GetCarColor(3));
        Assert.Equal(2, colours.GetCarColor(cards.cards.Count + 4));
    }
}
