/*
 * Builds each built-in car in its first look, takes its silhouette and compares each pair once,
 * collecting those that are too close so that a single failure names them.
 */
using Zanto.Engine.Objects;
using Zanto.Game.Tests.Data;
using ZANTO.Content.Cars;

namespace Zanto.Game.Tests.Garage;

/// <summary>Every car of the game has a model of its own: no two side views are nearly alike.</summary>
public class CarSilhouetteTests
{
    /// <summary>
    /// With 64 × 32 = 2048 cells, 164 differing cells pass and 163 do not.
    /// </summary>
    const float LeastDifference = 0.08f;

    [Fact]
    public void EveryPairOfCarsDiffersInAtLeastEightPercentOfTheirSideSilhouettes()
    {
        using var scope = new DataScope();
        var cars = CarContent.BuiltIn.cars;
        var views = cars.Select(car => CarSilhouette.Of(MenuCarModel.Build(car, car.looks[0]))).ToArray();
        var alike = new List<string>();
        for (int i = 0; i < views.Length; i++)
            for (int j = i + 1; j < views.Length; j++)
            {
                float difference = CarSilhouette.Difference(views[i], views[j]);
                if (difference < LeastDifference) alike.Add(cars[i].id + "~" + cars[j].id + " " + difference.ToString("P1"));
            }
        // The count covers all the pairs found, while the list stops at 40.
        Assert.True(alike.Count == 0, alike.Count + " pairs look alike: " + string.Join(", ", alike.Take(40)));
    }
}
