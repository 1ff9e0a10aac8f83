/*
 * Builds a small canvas in code: a title at the top edge and a button at the bottom edge whose
 * caption counts its clicks. Build gets each placed, empty object from Element and then adds the
 * label, image or button to it. No reference is kept, so each call to Build makes another canvas.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;

namespace ZANTO.Content;

/// <summary>A title and a button over the boot scene, standing in for the menus until they exist.</summary>
public static class SampleCanvas
{
    public static void Build()
    {
        GameFonts.Install();
        var root = new GameObject("Sample Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = 10;
        root.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;

        var title = Element("Title", root, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1200, 160)).AddComponent<Label>();
        title.text = "<b>ZANTO</b>";
        title.fontSize = 140;
        title.alignment = Alignment.MiddleCenter;
        title.color = Color.White;

        var buttonObject = Element("Play Button", root, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(420, 110));
        var background = buttonObject.AddComponent<Image>();
        background.color = new Color(0.95f, 0.55f, 0.1f);
        var button = buttonObject.AddComponent<Button>();
        var caption = Element("Caption", buttonObject, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100)).AddComponent<Label>();
        caption.text = "DRIVE";
        caption.fontSize = 56;
        caption.alignment = Alignment.MiddleCenter;
        // The caption lies over the button's image; as no raycast target, it leaves the clicks to
        // the button.
        caption.raycastTarget = false;
        // Captured by the listener, so the count lives as long as the button does; the first click
        // shows "DRIVE ×1".
        int clicks = 0;
        button.onClick.AddListener(() => caption.text = "DRIVE ×" + ++clicks);
    }

    static GameObject Element(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = RectTransform.Of(go);
        // With both anchors on one point the rectangle does not stretch with its parent, so
        // sizeDelta is its full size.
        rt.anchorMin = rt.anchorMax = anchor;
        // The pivot takes the anchor's height, so the position is measured edge to edge: the
        // title's top lies 60 below the canvas top, the button's bottom 140 above the canvas
        // bottom.
        rt.pivot = new Vector2(0.5f, anchor.Y);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }
}
