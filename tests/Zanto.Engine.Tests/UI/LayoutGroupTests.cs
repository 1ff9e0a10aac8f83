/*
 * Checks how layout groups place and size their children, by building small canvases and reading
 * the resulting rectangles. Each test creates a HeadlessHost, builds a canvas with elements
 * through the UIScene helpers, sets up a group, and then calls Canvas.ForceUpdateCanvases. That
 * call must come before the assertions, because the positions and sizes are read from the
 * RectTransforms after layout. Left and Top turn those into edge offsets, so the expected numbers
 * are distances from the group's upper left corner, with y going negative downwards.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Children are created in the order of the widths, and the groups place them in that same
    /// order. The height is 40 for all, so tests pass only the widths.
    /// </summary>
    static RectTransform[] Children(RectTransform parent, params float[] widths)
    {
        var list = new RectTransform[widths.Length];
        for (int i = 0; i < widths.Length; i++) list[i] = Element(parent, "Child" + i, Vector2.Zero, new Vector2(widths[i], 40));
        return list;
    }

    /// <summary>
    /// The anchored position locates the pivot, so the pivot's share of the width is taken off to
    /// reach the left edge. A child 50 wide with pivot 0.5 at x 35 gives 35 - 25 = 10.
    /// </summary>
    static float Left(RectTransform rt) => rt.anchoredPosition.X - rt.pivot.X * rt.rect.width;
    /// <summary>
    /// Adds the part of the height above the pivot. With height 40, pivot 0.5 and y -25, the top is
    /// -25 + 20 = -5, which means 5 below the parent's top.
    /// </summary>
    static float Top(RectTransform rt) => rt.anchoredPosition.Y + (1 - rt.pivot.Y) * rt.rect.height;

    [Fact]
    public void HorizontalGroupLinesUpChildrenWithPaddingAndSpacing()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var row = Element(canvas, "Row", Vector2.Zero, new Vector2(500, 100));
        var g = row.With<HorizontalLayoutGroup>();
        g.padding = new Padding(10, 10, 5, 5);
        g.spacing = 20;
        var kids = Children(row, 50, 80, 30);
        Canvas.ForceUpdateCanvases();
        // The first child starts after the left padding at 10, the second at 10 + 50 + 20 = 80,
        // the third at 80 + 80 + 20 = 180.
        Assert.Equal(new[] { 10f, 80f, 180f }, kids.Select(Left));
        Assert.All(kids, k => Assert.Equal(-5f, Top(k)));
        // The sum is 220, so the preferred size comes from the children, spacing and padding, not
        // from the row's own width of 500.
        Assert.Equal(10 + 50 + 20 + 80 + 20 + 30 + 10, g.PreferredSize(Axis.Horizontal));
    }

    [Theory]
    [InlineData(Alignment.UpperCenter, 160f)]
    [InlineData(Alignment.UpperRight, 320f)]
    public void FreeSpaceGoesWhereTheAlignmentSays(Alignment alignment, float firstLeft)
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var row = Element(canvas, "Row", Vector2.Zero, new Vector2(500, 100));
        var g = row.With<HorizontalLayoutGroup>();
        g.childAlignment = alignment;
        var kids = Children(row, 100, 80);
        Canvas.ForceUpdateCanvases();
        // The children take 180 of 500, leaving 320 free. Centring puts half of it, 160, before
        // the first child; right alignment puts all 320 there.
        Assert.Equal(firstLeft, Left(kids[0]), 3);
        Assert.Equal(firstLeft + 100, Left(kids[1]), 3);
    }

    [Fact]
    public void ControlledChildrenShareTheSpaceByFlexibility()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var column = Element(canvas, "Column", Vector2.Zero, new Vector2(200, 400));
        var g = column.With<VerticalLayoutGroup>();
        // With height control on, the children's own zero sizes are replaced by sizes worked out
        // from their LayoutElements.
        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandWidth = true;
        var a = Element(column, "A", Vector2.Zero, Vector2.Zero);
        var ae = a.With<LayoutElement>(); ae.preferredHeight = 100; ae.flexibleHeight = 1;
        var b = Element(column, "B", Vector2.Zero, Vector2.Zero);
        var be = b.With<LayoutElement>(); be.preferredHeight = 50; be.flexibleHeight = 3;
        Canvas.ForceUpdateCanvases();
        // The preferred heights use 150 of 400. The remaining 250 is split 1 to 3, giving A 100 +
        // 62.5 and B 50 + 187.5.
        Assert.Equal(100 + 250 * 0.25f, a.rect.height, 3);
        Assert.Equal(50 + 250 * 0.75f, b.rect.height, 3);
        Assert.Equal(200, a.rect.width, 3);
        Assert.Equal(-a.rect.height, Top(b), 3);
    }

    [Fact]
    public void InactiveAndIgnoredChildrenTakeNoPlace()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var row = Element(canvas, "Row", Vector2.Zero, new Vector2(500, 100));
        row.With<HorizontalLayoutGroup>();
        var kids = Children(row, 50, 60, 70);
        kids[0].gameObject.SetActive(false);
        kids[1].With<LayoutElement>().ignoreLayout = true;
        Canvas.ForceUpdateCanvases();
        // Counting the inactive child would push this one to 50, and counting the ignored one
        // would push it to 60.
        Assert.Equal(0, Left(kids[2]), 3);
    }

    /// <summary>
    /// Columns are 100 + 10 = 110 apart and rows 50 + 10 = 60. In the flexible case three cells
    /// need 320 of the 330 available and a fourth would need 430, so the row breaks after three
    /// whatever the count says.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, new[] { 0f, 110f, 0f, 110f, 0f }, new[] { 0f, 0f, -60f, -60f, -120f })]
    [InlineData(GridConstraint.Flexible, 1, new[] { 0f, 110f, 220f, 0f, 110f }, new[] { 0f, 0f, 0f, -60f, -60f })]
    public void GridFillsRowsFromTheUpperLeft(GridConstraint constraint, int count, float[] lefts, float[] tops)
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var grid = Element(canvas, "Grid", Vector2.Zero, new Vector2(330, 400));
        var g = grid.With<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.constraint = constraint;
        g.constraintCount = count;
        // Made 1 wide and 40 high, so the final size check passes only if the group itself gave
        // them the cell size.
        var kids = Children(grid, 1, 1, 1, 1, 1);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(lefts, kids.Select(Left).Select(v => MathF.Round(v, 3)));
        Assert.Equal(tops, kids.Select(Top).Select(v => MathF.Round(v, 3)));
        Assert.All(kids, k => Assert.Equal(new Vector2(100, 50), k.rect.size));
    }

    [Fact]
    public void FitterSizesAGroupToItsChildrenAndFollowsTextChanges()
    {
        new HeadlessHost(1920, 1080);
        var canvas = NewCanvas();
        var row = Element(canvas, "Row", Vector2.Zero, new Vector2(10, 10));
        var g = row.With<HorizontalLayoutGroup>();
        g.childControlWidth = g.childControlHeight = true;
        g.padding = new Padding(5, 5, 0, 0);
        row.With<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        var label = Element(row, "Text", Vector2.Zero, new Vector2(10, 10)).With<Label>();
        // Without wrapping the text stays on one line, so a longer text has to ask for more width.
        label.enableWordWrapping = false;
        label.text = "Hi";
        Canvas.ForceUpdateCanvases();
        float shortWidth = row.rect.width;
        // The 10 is the left and right padding of 5 each; the row's starting width of 10 plays no
        // part.
        Assert.Equal(label.preferredWidth + 10, shortWidth, 2);
        label.text = "Hello there";
        Canvas.ForceUpdateCanvases();
        Assert.True(row.rect.width > shortWidth * 2, "the row did not grow with its text: " + row.rect.width);
    }
}
