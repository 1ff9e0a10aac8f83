/*
 * Builds the title overlay as a canvas with one text label and returns its root, which BootScene
 * hands to the loader as its logo.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;

namespace ZANTO.Content.Boot;

/// <summary>The game's name over the boot drive.</summary>
public static class BootLogo
{
    public static GameObject Build()
    {
        GameFonts.Install();
        var root = new GameObject("Boot Logo");
        root.AddComponent<Canvas>().sortingOrder = 10;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;

        var title = new GameObject("Title");
        title.transform.SetParent(root.transform, false);
        var rect = RectTransform.Of(title);
        // Anchor and pivot both sit at the top centre, so the offset is measured down from the
        // screen's upper edge: the box spans 60 to 220 units below it at whatever width the canvas
        // has.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
        rect.anchoredPosition = new Vector2(0, -60);
        rect.sizeDelta = new Vector2(1200, 160);
        var label = title.AddComponent<Label>();
        label.text = "<b>ZANTO</b>";
        label.fontSize = 140;
        label.alignment = Alignment.MiddleCenter;
        label.color = Color.White;
        return root;
    }
}
