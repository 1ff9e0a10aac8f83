/*
 * Holds the data that makes the shared town steps behave as the France road, which FranceRoad
 * hands over as its Profile. Value is built once, at type initialisation, with two helpers filling
 * the mostly uniform dirt road tables. Look numbers tie the tables together: 0 is the town, 1 the
 * countryside and 2 the dirt road.
 */
using System.Numerics;

namespace Roads;

/// <summary>The France road's constants on the shared town steps.</summary>
public static class FranceProfile
{
    /// <summary>Plot kinds of the dirt road: fields, the third-level house at one position.</summary>
    public const int Field = 6, ThirdLevelHouse = 8, ThirdLevelHousePosition = 39;

    /// <summary>
    /// The order of HugePlots matters, since FranceRoad.HugePlotObject maps index 0 to the farm and
    /// any other index to the train. PlotKinds and DecorTables are laid out by look, so their third
    /// entries belong to the dirt road.
    /// </summary>
    public static readonly TownProfile Value = new()
    {
        Arming =
        [
            new(EBigPowerup.Gas), new(EBigPowerup.Service, 0), new(EBigPowerup.Doughnut, 0),
            new(EBigPowerup.Police, 1), new(EBigPowerup.Motel, 2), new(EBigPowerup.Junkyard, 1),
        ],
        DoughnutAfterService = (15, 20),
        Switches =
        [
            new(Look: 1, RoadLevel: 1),
            new(Look: 2, Dirt: true, StandardWidthAtOnce: true, SpeedSign: 2),
            new(Look: 0, Narrow: true),
        ],
        SignDue = [true, false, true],
        AsphaltAt = 5,
        AsphaltDiff = 2,
        ExtraWidth = [0, 0.5f, 0],
        Doughnut = new(K: 1, D: 3, Z: 4.1f, NoEdge: false, FenceAfterSpawn.Close, Block: 0, Straight: false),
        Motel = new(K: 1.4f, D: 8, Z: 4.5f, NoEdge: false, FenceAfterSpawn.Keep, Block: 7, Straight: false),
        Police = new(K: 1.4f, D: 15, Z: 14.3f, NoEdge: true, FenceAfterSpawn.OpenAtBusiness, Block: 7, Straight: true),
        MotelRestart = (100, 150),
        HugePlots = [new(Look: 1, new Vector3(3.9f, 0, 11)), new(Look: 2, new Vector3(4.25f, 0, 18.9f))],
        PlotKinds =
        [
            [0, 1, 0, 1, 0, 0, 1, 1, 0, 1, 1, 0, 1, 0, 1, 0, 0, 1, 1, 0, 1, 0, 1, 1, 0, 1, 0, 1, 0, 1, 0, 2, 1, 0, 1, 0, 1, 0, 0, 1, 0, 1, 1, 0, 1, 1, 0, 1],
            [4, 4, 3, 3, 3, 3, 3, 3, 3, 7, 3, 3, 3, 3, 3, 5, 3, 3, 3, 3, 3, 3, 3, 3, 3, 4, 4, 3, 3, 3, 3, 3, 3, 7, 3, 3, 3, 5, 3, 3, 3, 3, 4, 4, 3, 3, 3, 3],
            DirtRoadPlots(),
        ],
        StartPlotKinds = Enumerable.Repeat(Field, 48).ToArray(),
        DecorTables = [null, [0, 1, 3, 1, 2, 1, 1, 3, 1, 1, 1, 0, 1, 2, 1], DirtRoadDecorations()],
        StartDecorTable = DirtRoadDecorations(),
        FenceBreaks = true,
        TractorPlots = [3, Field],
        OncePerStretchKind = ThirdLevelHouse,
        OncePerStretchStandIn = Field,
    };

    /// <summary>
    /// Gives 48 plots of kind 6 except index 39, which is 8. The position must stay within 0 to 47,
    /// or the write throws while Value is being built.
    /// </summary>
    static int[] DirtRoadPlots()
    {
        var kinds = Enumerable.Repeat(Field, 48).ToArray();
        kinds[ThirdLevelHousePosition] = ThirdLevelHouse;
        return kinds;
    }

    /// <summary>
    /// Gives 15 entries of 2 except index 11, which is 3. Each call returns a new array, so
    /// DecorTables and StartDecorTable don't share one.
    /// </summary>
    static int[] DirtRoadDecorations()
    {
        var values = Enumerable.Repeat(2, 15).ToArray();
        values[11] = 3;
        return values;
    }
}
