/*
 * Measures the work a frame does by reading LayoutRebuilder.ElementsLaidOut and
 * CanvasUpdater.CollectedLastUpdate. Each test builds a Fixture whose first layout has already
 * settled, makes a change, runs a frame and reads the counters. They describe the latest update,
 * so they must be read before another frame runs.
 */
using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.UI;
using static Zanto.Engine.Tests.UI.UIScene;

namespace Zanto.Engine.Tests.UI;

/// <summary>The canvases lay out only what a change marked, and list their graphics again only when those changed.</summary>
public class DirtyLayoutTests
{
    /// <summary>A column of two fitted rows with a label each, beside a panel stretched over the canvas.</summary>
    sealed class Fixture
    {
        public readonly HeadlessHost Host = new(1280, 720);
        public readonly RectTransform Column, RowA, RowB, Panel;
        public readonly Label LabelA, LabelB;

        public Fixture()
        {
            // Without a scaler, canvas units equal window pixels, which the expected positions and
            // sizes below depend on.
            var canvas = NewCanvas(scaler: false);
            Panel = Element(canvas, "Panel", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            Panel.With<Image>();
            Column = Element(canvas, "Column", Vector2.Zero, new Vector2(10, 10));
            Column.With<VerticalLayoutGroup>().spacing = 10;
            Fit(Column);
            (RowA, LabelA) = Row("A", "Caps");
            (RowB, LabelB) = Row("B", "Fuel");
            // Lets the layout caused by building the tree finish, so the first frame a test runs
            // counts nothing but the test's own change.
            Host.Step(2);
        }

        (RectTransform, Label) Row(string name, string text)
        {
            // The size is a starting value that the fitter replaces with the preferred one.
            var row = Element(Column, "Row " + name, Vector2.Zero, new Vector2(10, 10));
            row.With<HorizontalLayoutGroup>();
            Fit(row);
            var label = Element(row, "Label " + name, Vector2.Zero, new Vector2(10, 10)).With<Label>();
            label.fontSize = 30;
            label.text = text;
            // Fitting the label ties its size to its text, which the row and then the column take
            // up in turn.
            Fit(label.rectTransform);
            return (row, label);
        }

        static void Fit(RectTransform rt)
        {
            var f = rt.With<ContentSizeFitter>();
            f.horizontalFit = FitMode.PreferredSize;
            f.verticalFit = FitMode.PreferredSize;
        }
    }

    [Fact]
    public void AFrameWithoutChangesLaysOutAndListsNothing()
    {
        var f = new Fixture();
        f.Host.Frame();
        Assert.Equal(0, LayoutRebuilder.ElementsLaidOut);
        Assert.False(CanvasUpdater.CollectedLastUpdate);
        // Moving an element is no layout change either.
        f.Panel.anchoredPosition = new Vector2(3, 4);
        f.Host.Frame();
        Assert.Equal(0, LayoutRebuilder.ElementsLaidOut);
        // The offset counts from the canvas centre, (640, 360) in a 1280×720 window. The position
        // is current even though no layout ran.
        Assert.Equal(new Vector3(3 + 640, 4 + 360, 0), f.Panel.transform.position);
    }

    [Fact]
    public void ATextChangeLaysOutTheLabelAndItsAncestorsOnly()
    {
        var f = new Fixture();
        // Taken before the text changes, as the asserts compare against them.
        float rowBWidth = f.RowB.rect.width, before = f.RowA.rect.width;
        f.LabelA.text = "Caps collected today";
        f.Host.Frame();
        // The label, its row, the column and the canvas; the other row and the panel are left alone.
        Assert.Equal(4, LayoutRebuilder.ElementsLaidOut);
        // The wider text must travel up through the fitters: label, row and column end with the
        // same width.
        Assert.True(f.RowA.rect.width > before + 100);
        Assert.Equal(f.LabelA.rectTransform.rect.width, f.RowA.rect.width, 2);
        Assert.Equal(f.RowA.rect.width, f.Column.rect.width, 2);
        Assert.Equal(rowBWidth, f.RowB.rect.width);
        // A second frame shows that the marks were cleared by the first.
        f.Host.Frame();
        Assert.Equal(0, LayoutRebuilder.ElementsLaidOut);
    }

    [Fact]
    public void SwitchingAnElementOffAndResizingTheWindowLayOutAgain()
    {
        var f = new Fixture();
        float twoRows = f.Column.rect.height;
        // An inactive row takes neither height nor spacing, so the column shrinks to the height of
        // the first row, and its label leaves the list of graphics.
        f.RowB.gameObject.SetActive(false);
        f.Host.Frame();
        Assert.True(CanvasUpdater.CollectedLastUpdate);
        Assert.Equal(f.RowA.rect.height, f.Column.rect.height, 2);
        Assert.True(f.Column.rect.height < twoRows);

        // No element is touched here; the new window size by itself must cause a layout, and the
        // stretched panel must take that size.
        Screen.SetSize(1000, 900);
        f.Host.Frame();
        Assert.True(LayoutRebuilder.ElementsLaidOut > 0);
        Assert.Equal(new Vector2(1000, 900), new Vector2(f.Panel.rect.width, f.Panel.rect.height));
    }
}
