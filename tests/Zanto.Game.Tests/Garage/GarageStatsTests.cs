/*
 * Checks the small display parts of the garage, each built on its own without the garage scene:
 * the bars and texts of the stats panel, its place by aspect ratio, a car's record, the hiding of
 * tiles far from the strip's centre and a tile's progress corner. Row and Look work as a pair: one
 * builds a row with three marker meshes, the other turns the meshes its bars ended up with into a
 * string such as LLLU......, so that expected rows can be read in the test data.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using Zanto.Game.Tests.UIComponents;
using ZANTO.Car.Creator;
using ZANTO.Data;
using ZANTO.Garage;
using static Zanto.Game.Tests.Garage.CardStage;

namespace Zanto.Game.Tests.Garage;

/// <summary>The garage's stats panel, its place by screen shape, the car's record and the strip's occlusion.</summary>
public class GarageStatsTests
{
    /// <summary>
    /// Empty meshes that serve as markers: a bar is judged by which of the three it holds.
    /// </summary>
    static readonly Mesh Lit = new(), Upgrade = new(), Unlit = new();

    static GarageStatsRow Row(int bars)
    {
        var go = new GameObject("Row");
        // Inactive until the bars and meshes are in place, so the row finds them when it wakes.
        go.SetActive(false);
        for (int i = 0; i < bars; i++) new GameObject("Bar " + i).AddComponent<MeshFilter>().transform.SetParent(go.transform, false);
        // An inactive child is no bar of the row.
        var off = new GameObject("Spare");
        off.AddComponent<MeshFilter>();
        off.transform.SetParent(go.transform, false);
        off.SetActive(false);
        var row = go.AddComponent<GarageStatsRow>();
        (row.activeMesh, row.upgradeMesh, row.inactiveMesh) = (Lit, Upgrade, Unlit);
        go.SetActive(true);
        return row;
    }

    /// <summary>
    /// L stands for lit, U for upgrade and a dot for any other mesh.
    /// </summary>
    static string Look(GarageStatsRow row) => string.Concat(row.bars.Select(b => b.sharedMesh == Lit ? 'L' : b.sharedMesh == Upgrade ? 'U' : '.'));

    static GarageStatsPanel Panel() => new GameObject("Panel").AddComponent<GarageStatsPanel>();

    /// <summary>
    /// Of 10 bars 1 is fixed and 3 are kept back, which leaves 6 for the range. Value 2.4 of 5
    /// gives 2.88 of those, cut to 2, so 3 are lit; an upgrade of 1.9 adds 1 bar, and one of 9
    /// stops at the 3 there are. With none set even the fixed bar goes out.
    /// </summary>
    [Theory]
    // The brakes range 0..5 over 10 bars, 1 always lit and 3 kept for upgrades.
    [InlineData(0f, 5f, 0f, 0f, false, "L.........")]
    [InlineData(0f, 5f, 5f, 0f, false, "LLLLLLL...")]
    [InlineData(0f, 5f, 5f, 2f, false, "LLLLLLLUU.")]
    [InlineData(0f, 5f, 2.4f, 1.9f, false, "LLLU......")]
    [InlineData(0f, 5f, 5f, 9f, false, "LLLLLLLUUU")]
    [InlineData(0f, 5f, 5f, 2f, true, "..........")]
    // Every car alike: no division by zero, the lowest look.
    [InlineData(3f, 3f, 3f, 0f, false, "L.........")]
    public void ALargeRowLightsItsShareThenTheUpgradeBars(float min, float max, float value, float upgrade, bool none, string look)
    {
        using var scope = new Data.DataScope();
        var row = Row(10);
        Panel().UpdateStat(row, min, max, value, upgrade, none);
        Assert.Equal(look, Look(row));
    }

    /// <summary>
    /// The lit count runs from 1 to 5 for 6 bars: the middle value 15 gives 1 + 0.5 x 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(10f, "L.....")]
    [InlineData(20f, "LLLLL.")]
    [InlineData(15f, "LLL...")]
    public void ASmallRowRunsFromOneBarToOneShortOfTheRow(float value, string look)
    {
        using var scope = new Data.DataScope();
        var row = Row(6);
        Panel().UpdateStatsSmall(row, 10f, 20f, value);
        Assert.Equal(look, Look(row));
    }

    [Fact]
    public void TheTitleAndValuesOfACardAndATooltipClosedByEachUpdate()
    {
        var s = new CarSetup { carID = 7, carName = "TESTER", difficultyLevels = [new Difficulty { maxSpeed = 1, grip = 1, turningSpeed = 0.5f, fuelConsumption = 2 }], lives = 9 };
        s.carColors.Add(new CarSetup.CarColorData(CarColor.RED, true));
        s.carColors.Add(new CarSetup.CarColorData(CarColor.BLUE, false));
        s.carCoolnesses.Add(new CarCoolnessSetup { id = 0, isUnlocked = true, isAvailableInGame = true });
        s.selectedCoolness = s.carCoolnesses[0];
        var other = Card(8, CardRarity.D);
        // The second car burns 6 against 2, which gives the panel a range and puts the tested car
        // at its cheapest end.
        other.carSetup.difficultyLevels[0].fuelConsumption = 6;
        var card = new CardSetup { carSetup = s, cardRarity = CardRarity.S, unlockId = -1, isUnlocked = true, cardLevel = 1 };
        using var stage = Started(card, other);
        var panel = Panel();
        panel.tooltip = new GameObject("Tooltip");
        panel.tooltip.SetActive(false);
        var texts = new Label[5];
        for (int i = 0; i < texts.Length; i++) texts[i] = new GameObject("Text " + i).AddComponent<Label>();
        (panel.scoreValueText, panel.gripValueText, panel.brakesValueText, panel.fuelValueText, panel.damageValueText) = (texts[0], texts[1], texts[2], texts[3], texts[4]);
        // Opened before the update, so that the check after it shows the update closing it.
        panel.ShowTooltip();
        Assert.True(panel.tooltip.activeSelf);
        panel.UpdateStats(card);
        Assert.False(panel.tooltip.activeSelf);
        Assert.Same(card, panel.currCardSetup);
        // Both cars equally fast: 1 and the S card's 1.0, shown without decimals.
        Assert.Equal("x2", texts[0].text);
        Assert.Equal("1.5", texts[1].text);
        Assert.Equal("7.6 s", texts[2].text);
        // The cheapest on fuel of the two: the full 30 on top of 40.
        Assert.Equal("70 L", texts[3].text);
        Assert.Equal("9", texts[4].text);
        // The title counts 2 colours, although the blue one was added with its flag false.
        Assert.Equal("#7   -   TESTER   -   1 COOLNESS VERSIONS   -   2 COLORS      ", GarageStatsPanel.Title(card, panel.coolnessVersionsText, panel.colorsText));
        // The first call opens the tooltip and the second closes it: ShowTooltip toggles.
        panel.ShowTooltip();
        panel.ShowTooltip();
        Assert.False(panel.tooltip.activeSelf);
    }

    /// <summary>
    /// The steps lie at 1.56 and 1.9, and each limit belongs to the wider shape: 1.5599 still gives
    /// y = -1.85, while 1.56 gives -1.5. The scale changes only at 1.9.
    /// </summary>
    [Theory]
    [InlineData(1.33f, -1.85f, 0.37f)]
    [InlineData(1.5599f, -1.85f, 0.37f)]
    [InlineData(1.56f, -1.5f, 0.37f)]
    [InlineData(1.7778f, -1.5f, 0.37f)]
    [InlineData(1.8999f, -1.5f, 0.37f)]
    [InlineData(1.9f, -1.4f, 0.32f)]
    [InlineData(2.4f, -1.4f, 0.32f)]
    public void ThePanelSitsByTheScreensShape(float aspect, float y, float scale)
    {
        var (position, s) = GaragePanelPosition.PlaceFor(aspect);
        Assert.Equal(new Vector3(-2.32f, y, 5.21f), position);
        Assert.Equal(scale, s);
    }

    /// <summary>
    /// Zero runs give zero averages instead of a division by zero. The average distance is rounded,
    /// 5.25 / 2 = 2.625 to 2.6km, while the average points are cut to a whole number: 7 / 2 = 3.5
    /// shows 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0L, "0", "0.0km", "0km", "0", "0")]
    [InlineData(3, 10f, 100L, "3", "10.0km", "3.3km", "100", "33")]
    [InlineData(2, 5.25f, 7L, "2", "5.3km", "2.6km", "7", "3")]
    public void TheCarsRecordShowsTotalsAndAveragesPerRun(int runs, float km, long points, params string[] shown)
    {
        using var scope = new Data.DataScope();
        var labels = new Label[5];
        for (int i = 0; i < labels.Length; i++) labels[i] = new GameObject("Label " + i).AddComponent<Label>();
        var stats = new GameObject("Stats").AddComponent<CarZantoStats>();
        (stats.zantos, stats.totalDistance, stats.averageDistance, stats.totalPoints, stats.averagePoints) = (labels[0], labels[1], labels[2], labels[3], labels[4]);
        stats.Show(runs, km, points);
        Assert.Equal(shown, labels.Select(l => l.text));
    }

    /// <summary>
    /// The 400 fits half the view plus one tile, 300 + 100. The limit itself still counts as
    /// inside: a tile at 400 stays, one at 400.5 goes.
    /// </summary>
    [Theory]
    // The view is 600 wide and the first tile 100: the margin is 400 either side of the centre.
    [InlineData(400f, true)]
    [InlineData(-400f, true)]
    [InlineData(400.5f, false)]
    [InlineData(-400.5f, false)]
    [InlineData(0f, true)]
    public void TheOcclusionKeepsTilesWithinOneMarginOfTheCentre(float x, bool shown)
    {
        using var scope = new Data.DataScope();
        var canvas = UITree.Canvas();
        var view = UITree.Element(canvas, "View", new Vector2(600, 300));
        var first = Tile(view, 0f);
        var tested = Tile(view, x);
        var filtered = Tile(view, 0f);
        // This tile sits in the centre, well within the margin, so only isVisible can keep it
        // hidden through Init and the scrolls.
        filtered.isVisible = false;
        filtered.gameObject.SetActive(false);
        var occlusion = view.gameObject.AddComponent<CardsListOcclusion>();
        occlusion.Init([first, tested, filtered]);
        Assert.Equal(400f, occlusion.disableMarginX);
        Assert.Equal(shown, tested.gameObject.activeSelf);
        for (int i = 0; i < 3; i++) occlusion.OnScroll(Vector2.Zero);
        Assert.False(filtered.gameObject.activeSelf);
    }

    static CardInstance Tile(RectTransform view, float x)
    {
        var tile = UITree.Element(view, "Tile", new Vector2(100, 200));
        tile.anchoredPosition = new Vector2(x, 0);
        return tile.gameObject.AddComponent<CardInstance>();
    }

    [Fact]
    public void AtTheLastLevelTheUpgradeButtonStaysShutAndTheBarReadsMax()
    {
        using var scope = new Data.DataScope();
        var canvas = UITree.Canvas();
        var tile = GarageWindowLayout.Tile(canvas.transform);
        var progress = tile.upgradeProgress!;
        progress.SetProgress(1, 4);
        // The progress object and the bar take turns: one is active while the other is not, and
        // Upgradeable swaps them.
        Assert.False(progress.gameObject.activeSelf);
        Assert.True(progress.cardProgressBar!.gameObject.activeSelf);
        Assert.Equal("1/4", progress.cardProgressText!.text);
        progress.Upgradeable();
        Assert.True(progress.gameObject.activeSelf);
        Assert.False(progress.cardProgressBar.gameObject.activeSelf);
        // Shown to work once before the last level, so the refusal below is MaxLevel's doing.
        progress.UpgradeButton(true);
        Assert.True(progress.upgradeButton!.interactable);
        progress.MaxLevel();
        progress.UpgradeButton(true);
        Assert.False(progress.upgradeButton.interactable);
        Assert.Equal("MAX", progress.cardProgressText.text);
        Assert.Equal(1f, progress.cardProgressBar.normalizedValue);
    }
}
