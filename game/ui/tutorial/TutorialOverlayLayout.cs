using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.UI.Tutorial;

/// <summary>Builds the guided tour's overlay: the mask and frame in window pixels, the text box and the guide's picture on a scaled canvas, above the windows.</summary>
public static class TutorialOverlayLayout
{
    public const int SortingOrder = 1500;
    public const string Hint = "CLICK OR ENTER: NEXT    ESC: SKIP";
    public static readonly Vector2 TextBoxSize = new(900, 300), GuideSize = new(GuideWidth, 225);

    /// <summary>The text box stands this far right of the middle, so the guide beside it and the box are centred together.</summary>
    public const float GuideWidth = 400, GuideGap = 10, BoxShift = (GuideWidth + GuideGap) / 2;
    static readonly Color Dim = new(0.01f, 0.02f, 0.05f, 0.72f), Clear = new(0, 0, 0, 0);

    public static TutorialOverlay Create(Transform? parent)
    {
        var root = new GameObject("Tutorial overlay");
        root.transform.SetParent(parent, false);
        var overlay = root.AddComponent<TutorialOverlay>();

        var mask = new GameObject("Tutorial mask");
        mask.transform.SetParent(root.transform, false);
        mask.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var view = mask.AddComponent<TutorialOverlayView>();
        view.maskCanvas = mask;
        view.maskBottom = Part(mask, "Mask bottom", Dim);
        view.maskTop = Part(mask, "Mask top", Dim);
        view.maskLeft = Part(mask, "Mask left", Dim);
        view.maskRight = Part(mask, "Mask right", Dim);
        view.frameBottom = Part(mask, "Frame bottom", UIStyle.Accent);
        view.frameTop = Part(mask, "Frame top", UIStyle.Accent);
        view.frameLeft = Part(mask, "Frame left", UIStyle.Accent);
        view.frameRight = Part(mask, "Frame right", UIStyle.Accent);
        // Every click, on the hole too, goes on with the stage rather than to the screen below.
        var catcher = UIFactory.Stretch("Click catcher", mask);
        UIFactory.Fill(catcher, Clear);
        catcher.AddComponent<Button>().onClick.AddListener(overlay.Next);

        var canvas = UIFactory.Canvas("Tutorial text", root.transform, SortingOrder + 1).gameObject;
        view.textCanvas = canvas;
        var box = UIFactory.Element("Text box", canvas, new Vector2(0.5f, 1), Vector2.Zero, TextBoxSize);
        UIFactory.Fill(box, UIStyle.Panel, catchesPointer: false);
        UIFactory.Fill(UIFactory.Element("Edge", box, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(8, TextBoxSize.Y)), UIStyle.PanelEdge, catchesPointer: false);
        view.textBox = RectTransform.Of(box);
        view.text = UIFactory.Text("Text", box, new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(TextBoxSize.X - 60, TextBoxSize.Y - 90), "", UIStyle.BodySize, UIStyle.Title);
        UIFactory.Text("Hint", box, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(TextBoxSize.X - 60, 44), Hint, UIStyle.SmallSize, UIStyle.Accent);
        // The guide stands to the left of the box and goes wherever the box goes.
        var guide = UIFactory.Element("Guide", box, new Vector2(0, 0.5f), new Vector2(-GuideGap, 0), GuideSize);
        RectTransform.Of(guide).pivot = new Vector2(1, 0.5f);
        view.guide = RectTransform.Of(guide);
        var picture = guide.AddComponent<RawImage>();
        picture.raycastTarget = false;
        picture.color = new Color(1, 1, 1, 0);

        overlay.view = view;
        view.Show(false);
        return overlay;
    }

    static RectTransform Part(GameObject canvas, string name, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        UIFactory.Fill(go, color, catchesPointer: false);
        return rt;
    }
}
