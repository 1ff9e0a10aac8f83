/*
 * Checks the leaned shapes and layouts of the garage UI: the leaned rectangle's mesh, the card
 * grid, text whose lines are shifted, and the up arrow. Mesh tests force a canvas update and then
 * read vertices and indices. Grid tests go through Grid(), which creates the cards, marks some
 * hidden and adds the layout last, then compare positions and sizes. One of them resizes the
 * screen to see the grid react to WindowChange.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;

namespace Zanto.Game.Tests.UIComponents;

public class LeanedLayoutTests
{
    readonly HeadlessHost host = new();

    [Theory]
    [InlineData(10f, -50f, -25f, -41.184f, 25f, 50f, 25f, 41.184f, -25f)]
    [InlineData(0f, -50f, -25f, -50f, 25f, 50f, 25f, 50f, -25f)]
    public void LeanedRectIsAParallelogramInsideItsRectangle(float angle, params float[] corners)
    {
        // The lean moves the upper left and lower right corners inwards by height x tan(angle): 50
        // x tan 10° = 8.816, so 50 becomes 41.184. At 0 the shape is the full rectangle.
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Tab", new Vector2(100, 50));
        rect.gameObject.AddComponent<UILeanedRect>().angle = angle;
        Canvas.ForceUpdateCanvases();
        var mesh = rect.gameObject.GetComponent<UILeanedRect>()!.Mesh;
        Assert.Equal(4, mesh.vertexCount);
        for (int i = 0; i < 4; i++)
        {
            // The corners come as x, y pairs in the order lower left, upper left, upper right,
            // lower right.
            Assert.Equal(corners[2 * i], mesh.GetVertex(i).position.X, 2);
            Assert.Equal(corners[2 * i + 1], mesh.GetVertex(i).position.Y, 2);
        }
        // Two triangles share the diagonal from corner 0 to corner 2.
        Assert.Equal([0, 1, 2, 2, 3, 0], Enumerable.Range(0, mesh.indexCount).Select(mesh.GetIndex));
    }

    /// <summary>
    /// Builds a 10 x 300 grid with 50 x 50 cards; the numbers in hidden are the indexes of cards
    /// that start invisible. Visibility is set before the layout wakes, as the tests read the
    /// result without another refresh.
    /// </summary>
    static (LeanedGroupLayout grid, RectTransform gridRect, RectTransform[] tiles) Grid(int tiles, int rows, params int[] hidden)
    {
        var canvas = UITree.Canvas();
        var gridRect = UITree.Element(canvas, "Grid", new Vector2(10, 300));
        var rects = new RectTransform[tiles];
        for (int i = 0; i < tiles; i++)
        {
            rects[i] = UITree.Element(gridRect, "Card" + i, new Vector2(50, 50));
            rects[i].gameObject.AddComponent<CardInstance>().isVisible = !hidden.Contains(i);
        }
        var grid = UITree.Woken<LeanedGroupLayout>(gridRect.gameObject, g => g.rowsCount = rows);
        return (grid, gridRect, rects);
    }

    [Fact]
    public void OneRowPlacesOnlyVisibleTilesAndLeavesHiddenOnesAlone()
    {
        var (_, gridRect, tiles) = Grid(5, 1, hidden: [1, 3, 4]);
        Assert.Equal(new Vector2(110, 0), tiles[0].anchoredPosition);
        // Card 2 takes the second place because hidden card 1 uses up none: 110 + 185 = 295.
        Assert.Equal(new Vector2(295, 0), tiles[2].anchoredPosition);
        Assert.Equal(new Vector2(110, 220), tiles[0].rect.size);
        // Hidden cards keep the place and size they were created with.
        Assert.Equal((Vector2.Zero, new Vector2(50, 50)), (tiles[1].anchoredPosition, tiles[1].rect.size));
        Assert.Equal(445f, gridRect.rect.width);
    }

    [Fact]
    public void AFocusedTileDrawnAboveTheOthersKeepsItsPlaceInTheStrip()
    {
        var (grid, _, tiles) = Grid(3, 1);
        for (int i = 0; i < 3; i++) tiles[i].gameObject.GetComponent<CardInstance>()!.SetSortingOrder(i);
        // Focusing moves a tile to the end of the drawing order.
        tiles[0].gameObject.GetComponent<CardInstance>()!.MakeCardActive();
        // MakeCardActive has changed the drawing order, so a layout that followed it would put
        // card 0 last, at 480. The expected places follow the order given through SetSortingOrder.
        grid.RefreshGrid();
        Assert.Equal([110f, 295f, 480f], tiles.Select(t => t.anchoredPosition.X));
    }

    [Fact]
    public void TwoRowsLeanTheSecondRowAndCountWholeColumns()
    {
        var (_, gridRect, tiles) = Grid(4, 2);
        // Cards fill a column from top to bottom before the next one starts, with columns 185
        // apart. The rows are 227 apart, and 227 x tan 10° = 40.03 is how far the lower row moves
        // left: 185 - 40.03 = 144.97.
        float[][] expected = [[185, 113.5f], [144.97f, -113.5f], [370, 113.5f], [329.97f, -113.5f]];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i][0], tiles[i].anchoredPosition.X, 2);
            Assert.Equal(expected[i][1], tiles[i].anchoredPosition.Y, 2);
        }
        Assert.Equal(445f, gridRect.rect.width);
    }

    [Fact]
    public void GridLaysOutAgainWhenTheWindowChangesAndStopsListeningWhenDisabled()
    {
        var (grid, _, tiles) = Grid(2, 1);
        var canvas = grid.GetComponentInParent<Canvas>()!;
        canvas.gameObject.AddComponent<WindowChange>();
        // WindowChange holds back a resize that comes soon after it wakes, so a second passes
        // first and the resize is then reported within one frame.
        host.StepSeconds(1f);
        tiles[1].gameObject.GetComponent<CardInstance>()!.isVisible = false;
        tiles[0].gameObject.GetComponent<CardInstance>()!.isVisible = false;
        // Leaves card 1 as the one visible card, so a new layout moves it from the second place,
        // 295, to the first, 110.
        tiles[1].gameObject.GetComponent<CardInstance>()!.isVisible = true;
        Screen.SetSize(1000, 600);
        host.Frame();
        Assert.Equal(110f, tiles[1].anchoredPosition.X);
        grid.enabled = false;
        tiles[0].gameObject.GetComponent<CardInstance>()!.isVisible = true;
        // Waits out the hold after the last report. Card 0 is visible again, so a grid still
        // listening would move card 1 back to 295.
        host.StepSeconds(1f);
        Screen.SetSize(900, 600);
        host.Frame();
        Assert.Equal(110f, tiles[1].anchoredPosition.X);
    }

    [Fact]
    public void AlignedTextShiftsEachLineOneStepMoreThanTheLineBelow()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Block", new Vector2(300, 90));
        var label = rect.gameObject.AddComponent<Label>();
        label.fontSize = 20;
        label.text = "first\nsecond\nthird";
        Assert.Equal(3, label.lineCount);
        TextAligner.GetAlignedVersionOfText(label);
        Assert.True(label.richText);
        var lines = label.text.Split('\n');
        // The indent falls by 5 per line down to 5 on the last one, which makes the text lean like
        // the tiles.
        Assert.Equal(["15", "10", "5"], lines.Select(l => Regex.Match(l, "^<space=(\\d+)>").Groups[1].Value));
        // The pattern expects the width tag right before the last character of a line.
        Assert.Equal(["100", "98", "96"], lines.Select(l => Regex.Match(l, "<width=(\\d+)%>.$").Groups[1].Value));
    }

    [Fact]
    public void UpArrowDrawsAHeadAndAShaftOrNothing()
    {
        var canvas = UITree.Canvas();
        var rect = UITree.Element(canvas, "Arrow", new Vector2(40, 40));
        var arrow = UITree.Woken<UpArrow>(rect.gameObject, a => a.size = 40);
        Canvas.ForceUpdateCanvases();
        // Seven vertices are three for the head and four for the shaft; nine indices are one
        // triangle for the head and two for the shaft.
        Assert.Equal((7, 9), (arrow.Mesh.vertexCount, arrow.Mesh.indexCount));
        Assert.Equal(new Vector2(0, 20), arrow.Mesh.GetVertex(0).position);
        Assert.Equal(new Vector2(10, -20), arrow.Mesh.GetVertex(4).position);
        arrow.shouldDraw = false;
        // The mesh has to be marked as out of date before the forced update, or the earlier arrow
        // could remain in it.
        arrow.SetVerticesDirty();
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0, arrow.Mesh.vertexCount);
    }
}
