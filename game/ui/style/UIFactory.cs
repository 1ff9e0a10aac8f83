using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Content.Fonts;
using ZANTO.Presentation;

namespace ZANTO.UI.Style;

/// <summary>Builds the shared parts of the windows in code: canvases, panels, texts and buttons in the game's style.</summary>
public static class UIFactory
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A screen canvas at the 1920×1080 reference, under the parent.</summary>
    public static Canvas Canvas(string name, Transform? parent, int sortingOrder)
    {
        GameFonts.Install();
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        // Wide windows fit the height, narrow ones the width; set again whenever the window changes shape.
        go.AddComponent<CanvasScalerSetup>();
        return canvas;
    }

    /// <summary>An element placed at an anchor with a pivot on the same point, offset and sized in canvas units.</summary>
    public static GameObject Element(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    /// <summary>
    /// A band across the parent's width at a height anchor (0 bottom, 1 top), inset from the left
    /// and right edges, so it follows the parent's width at any window shape.
    /// </summary>
    public static GameObject Across(string name, GameObject parent, float yAnchor, float y, float height, float left = 0, float right = 0)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = new Vector2(0f, yAnchor);
        rt.anchorMax = new Vector2(1f, yAnchor);
        rt.pivot = new Vector2(0.5f, yAnchor);
        rt.sizeDelta = new Vector2(-(left + right), height);
        rt.anchoredPosition = new Vector2((left - right) / 2f, y);
        return go;
    }

    /// <summary>An element stretched over its whole parent.</summary>
    public static GameObject Stretch(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return go;
    }

    public static Image Fill(GameObject go, Color color, bool catchesPointer = true)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A dimmed full-screen backdrop that swallows touches, with a framed panel of the given size in the middle.</summary>
    public static GameObject Dialog(GameObject canvas, Vector2 size)
    {
        Fill(Stretch("Backdrop", canvas), UIStyle.Backdrop);
        var edge = Element("PanelEdge", canvas, Center, Vector2.Zero, size + new Vector2(12, 12));
        Fill(edge, UIStyle.PanelEdge, catchesPointer: false);
        var panel = Element("Panel", canvas, Center, Vector2.Zero, size);
        Fill(panel, UIStyle.Panel);
        return panel;
    }

    public static Label Text(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = Element(name, parent, anchor, position, size).AddComponent<Label>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    public static Label Title(GameObject panel, string text) =>
        Text("Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(RectTransform.Of(panel).sizeDelta.X - 80, 90), text, UIStyle.TitleSize, UIStyle.Title);

    /// <summary>A button with a caption, the style's hover and press tints, a focus frame and the click sound.</summary>
    public static T Button<T>(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color) where T : Button, new()
    {
        var go = Element(name, parent, anchor, position, size);
        var frame = Element("Focus", go, Center, Vector2.Zero, size + new Vector2(16, 16));
        Fill(frame, UIStyle.FocusFrame, catchesPointer: false);
        frame.SetActive(false);
        var background = Fill(Element("Background", go, Center, Vector2.Zero, size), color);
        var button = go.AddComponent<T>();
        button.targetGraphic = background;
        button.colors = UIStyle.ButtonTints;
        go.AddComponent<FocusFrame>().frame = frame;
        go.AddComponent<OnClickSFX>();
        Text("Caption", go, Center, Vector2.Zero, size - new Vector2(20, 10), caption, UIStyle.ButtonTextSize, UIStyle.ButtonText).bold = true;
        return button;
    }

    /// <summary>Sets the interface sound a style button plays when clicked (a click unless set).</summary>
    public static T WithSound<T>(this T button, SFXType sound) where T : Button
    {
        button.GetComponent<OnClickSFX>()!.sfxType = sound;
        return button;
    }

    public static Button Button(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Color color) =>
        Button<Button>(name, parent, anchor, position, size, caption, color);
}
