using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;
using ZANTO.Garage;
using ZANTO.UI.Style;
using CarModelBuilder = global::Car.CarModelBuilder;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Builds the garage's stats panel on the garage camera: seven rows of bars (five large, two
/// small) with their names and values on a world canvas, over a dark board, and the tooltip with
/// the equipped car's record above them. The panel's place follows the screen's shape.
/// </summary>
public static class GarageStatsPanelBuilder
{
    // Panel units before the panel's own scale; the canvas draws 100 units per panel unit.
    const float CanvasScale = 0.01f, RowHeight = 0.42f, BarStep = 0.26f, BarsLeft = 2.1f, ValueLeft = BarsLeft + 10 * BarStep + 0.1f;
    const int LargeBars = 10, SmallBars = 6;

    /// <summary>
    /// Lifts the screen-shape places clear of the card strip, which covers the lower part of the
    /// view, and of the garage floor, which the lower place of narrow screens would dip into.
    /// </summary>
    const float AnchorLift = 1.6f;

    static readonly Color Lit = UIStyle.Accent, Upgrade = new(0.35f, 0.85f, 0.45f), Unlit = new(0.25f, 0.27f, 0.32f), Board = new(0.05f, 0.06f, 0.09f);

    public static GarageStatsPanel Build(Transform camera)
    {
        GameFonts.Install();
        var anchor = new GameObject("Stats panel anchor");
        anchor.transform.SetParent(camera, false);
        anchor.transform.localPosition = new Vector3(0, AnchorLift, 0);
        var root = new GameObject("Stats panel");
        root.SetActive(false);
        root.transform.SetParent(anchor.transform, false);
        root.AddComponent<GaragePanelPosition>();
        var material = new Material("Stats bars");
        var meshes = (Bar(Lit, "Lit bar"), Bar(Upgrade, "Upgrade bar"), Bar(Unlit, "Unlit bar"));
        float width = ValueLeft + 1.3f, height = 7 * RowHeight + 0.2f;
        CarModelBuilder.Part(root.transform, "Board",
            new MeshBuilder().Box(new Vector3(width / 2 - 0.1f, height / 2 - 0.1f, 0.12f), new Vector3(width, height, 0.04f), Board).ToMesh("Stats board"), material);

        var canvas = Canvas(root.transform, "Stats texts", new Vector3(0, 0, -0.05f), new Vector2(width, height));
        var panel = root.AddComponent<GarageStatsPanel>();
        (panel.totalBarsCount, panel.totalSmallBarsCount, panel.barsAlwaysActive, panel.barsLeftForUpgrade) = (LargeBars, SmallBars, 1, 3);
        string[] names = ["SCORE", "BRAKES", "GRIP", "FUEL", "DAMAGE", "SPEED", "ACCELERATION"];
        var rows = new GarageStatsRow[names.Length];
        var values = new Label?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = (names.Length - 1 - i) * RowHeight + RowHeight / 2;
            bool small = i >= 5;
            rows[i] = Row(root.transform, names[i], y, small ? SmallBars : LargeBars, material, meshes);
            Text(canvas, names[i], new Vector2(0, y), new Vector2(BarsLeft - 0.1f, RowHeight), Alignment.MiddleLeft);
            if (!small) values[i] = Text(canvas, names[i] + " value", new Vector2(ValueLeft, y), new Vector2(1.1f, RowHeight), Alignment.MiddleLeft);
        }
        (panel.scoreRow, panel.brakesRow, panel.gripRow, panel.gasRow, panel.damageRow, panel.speedRow, panel.accelerationRow) =
            (rows[0], rows[1], rows[2], rows[3], rows[4], rows[5], rows[6]);
        (panel.scoreValueText, panel.brakesValueText, panel.gripValueText, panel.fuelValueText, panel.damageValueText) =
            (values[0], values[1], values[2], values[3], values[4]);
        panel.tooltip = Tooltip(root.transform, new Vector2(width, height));
        root.SetActive(true);
        return panel;
    }

    static Mesh Bar(Color colour, string name) =>
        new MeshBuilder().Box(Vector3.Zero, new Vector3(BarStep * 0.78f, RowHeight * 0.62f, 0.06f), colour).ToMesh(name);

    static GarageStatsRow Row(Transform root, string name, float y, int bars, Material material, (Mesh lit, Mesh upgrade, Mesh unlit) meshes)
    {
        var row = new GameObject(name + " row");
        row.SetActive(false);
        row.transform.SetParent(root, false);
        row.transform.localPosition = new Vector3(BarsLeft + BarStep / 2, y, 0);
        var barObjects = new GameObject?[bars];
        for (int i = 0; i < bars; i++)
        {
            barObjects[i] = CarModelBuilder.Part(row.transform, "Bar " + i, meshes.unlit, material);
            barObjects[i]!.transform.localPosition = new Vector3(i * BarStep, 0, 0);
        }
        // The same bars as levels: a small row as a plain level, a large one as a level with its upgrade.
        if (bars == SmallBars) row.AddComponent<StatsLabel>().bars = barObjects;
        else row.AddComponent<StatsLabelGarage>().bars = barObjects;
        var component = row.AddComponent<GarageStatsRow>();
        (component.activeMesh, component.upgradeMesh, component.inactiveMesh) = meshes;
        row.SetActive(true);
        return component;
    }

    // A world canvas with its lower left corner at the given place, in panel units.
    static GameObject Canvas(Transform parent, string name, Vector3 corner, Vector2 size)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(parent, false);
        holder.transform.localPosition = corner;
        holder.transform.localScale = new Vector3(CanvasScale);
        holder.AddComponent<Canvas>().renderMode = CanvasRenderMode.WorldSpace;
        var area = RectTransform.Of(holder);
        area.pivot = Vector2.Zero;
        area.sizeDelta = size / CanvasScale;
        return holder;
    }

    static Label Text(GameObject canvas, string name, Vector2 at, Vector2 size, Alignment alignment, float fontSize = 30)
    {
        var label = UIFactory.Text(name, canvas, Vector2.Zero, new Vector2(at.X, at.Y - size.Y / 2) / CanvasScale, size / CanvasScale, "", fontSize, UIStyle.Title, alignment);
        label.text = name.EndsWith(" value", StringComparison.Ordinal) ? "" : name;
        label.bold = true;
        label.enableWordWrapping = false;
        label.enableAutoSizing = true;
        label.fontSizeMin = 14;
        label.fontSizeMax = fontSize;
        return label;
    }

    // Over the board's upper rows: the equipped car's runs, kilometres and points.
    static GameObject Tooltip(Transform root, Vector2 board)
    {
        var size = new Vector2(board.X, 5 * RowHeight + 0.2f);
        // Well in front of the rows, so it is drawn after their texts.
        var canvas = Canvas(root, "Tooltip", new Vector3(-0.1f, board.Y - 0.1f - size.Y, -0.5f), size);
        UIFactory.Fill(canvas, new Color(0.1f, 0.13f, 0.2f), catchesPointer: false);
        var stats = canvas.AddComponent<CarZantoStats>();
        string[] names = ["RUNS", "TOTAL DISTANCE", "AVERAGE DISTANCE", "TOTAL POINTS", "AVERAGE POINTS"];
        var values = new Label[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            float y = (names.Length - 1 - i) * RowHeight + RowHeight / 2 + 0.1f;
            Text(canvas, names[i], new Vector2(0.2f, y), new Vector2(3.6f, RowHeight), Alignment.MiddleLeft, 28);
            values[i] = Text(canvas, names[i] + " value", new Vector2(3.9f, y), new Vector2(2.3f, RowHeight), Alignment.MiddleRight, 28);
        }
        (stats.zantos, stats.totalDistance, stats.averageDistance, stats.totalPoints, stats.averagePoints) = (values[0], values[1], values[2], values[3], values[4]);
        canvas.SetActive(false);
        return canvas;
    }
}
