using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.UI.Tutorial;

/// <summary>
/// How a playing stage looks: the screen dimmed except a framed hole around the step's control,
/// found by name and measured again every frame (so a resized window or a control that moves keeps
/// its frame), and the step's text in a box on the half of the screen the hole leaves free, with the
/// guide's picture beside it. A step whose control is not on screen shows its text alone, once logged.
/// </summary>
public class TutorialOverlayView : Behaviour
{
    public const float FrameWidth = 6, Margin = 10;

    /// <summary>The pixel canvas of the mask and the frame, and the scaled one of the text.</summary>
    public GameObject maskCanvas = null!, textCanvas = null!;
    public RectTransform maskBottom = null!, maskTop = null!, maskLeft = null!, maskRight = null!;
    public RectTransform frameBottom = null!, frameTop = null!, frameLeft = null!, frameRight = null!;
    public RectTransform textBox = null!, guide = null!;

    public Label text = null!;

    TutorialStep? step;
    RectTransform[]? unframed;
    GameObject? target;
    string? warned;

    /// <summary>The hole in window pixels (min, max); empty when the step frames nothing.</summary>
    public (Vector2 min, Vector2 max) hole { get; private set; }
    public bool hasHole { get; private set; }

    public void Show(bool shown)
    {
        maskCanvas.SetActive(shown);
        textCanvas.SetActive(shown);
        gameObject.SetActive(shown);
        if (!shown) step = null;
    }

    public void ShowStep(TutorialStep shownStep, string shownText)
    {
        step = shownStep;
        target = null;
        text.text = shownText;
        Measure();
    }

    protected override void Update()
    {
        if (step != null) Measure();
    }

    void Measure()
    {
        if (step?.target is { } name && (target == null || !target.IsAlive || !target.activeInHierarchy)) target = GameObject.Find(name);
        hasHole = target != null;
        if (target == null && step?.target is { } missing && warned != missing)
        {
            warned = missing;
            Log.Warning("[TutorialOverlay] '" + missing + "' is not on screen: the step shows its text alone");
        }
        float w = Screen.width, h = Screen.height;
        Vector2 min = Vector2.Zero, max = Vector2.Zero;
        if (target != null)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            RectTransform.Of(target).GetWorldCorners(corners);
            min = Vector2.Max(Vector2.Zero, new Vector2(corners[0].X, corners[0].Y) - new Vector2(Margin));
            max = Vector2.Min(new Vector2(w, h), new Vector2(corners[2].X, corners[2].Y) + new Vector2(Margin));
        }
        hole = (min, max);
        if (hasHole)
        {
            Place(maskBottom, 0, 0, w, min.Y);
            Place(maskTop, 0, max.Y, w, h - max.Y);
            Place(maskLeft, 0, min.Y, min.X, max.Y - min.Y);
            Place(maskRight, max.X, min.Y, w - max.X, max.Y - min.Y);
            Place(frameBottom, min.X - FrameWidth, min.Y - FrameWidth, max.X - min.X + 2 * FrameWidth, FrameWidth);
            Place(frameTop, min.X - FrameWidth, max.Y, max.X - min.X + 2 * FrameWidth, FrameWidth);
            Place(frameLeft, min.X - FrameWidth, min.Y, FrameWidth, max.Y - min.Y);
            Place(frameRight, max.X, min.Y, FrameWidth, max.Y - min.Y);
        }
        else
        {
            Place(maskBottom, 0, 0, w, h);
            unframed ??= [maskTop, maskLeft, maskRight, frameBottom, frameTop, frameLeft, frameRight];
            foreach (var part in unframed) Place(part, 0, 0, 0, 0);
        }
        // The text takes the half of the screen the hole leaves free.
        bool holeHigh = hasHole && (min.Y + max.Y) / 2 > h / 2;
        float edge = holeHigh ? 0f : 1f;
        Anchor(textBox, new Vector2(0.5f, edge), new Vector2(TutorialOverlayLayout.BoxShift, holeHigh ? 40 : -40));
    }

    static void Place(RectTransform rt, float x, float y, float width, float height)
    {
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(MathF.Max(0, width), MathF.Max(0, height));
    }

    static void Anchor(RectTransform rt, Vector2 anchor, Vector2 position)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = position;
    }
}
