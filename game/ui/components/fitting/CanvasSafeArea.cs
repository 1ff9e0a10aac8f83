/*
 * Start applies the safe area once, and Update applies it again only when the screen reports a
 * different one.
 */
using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>Keeps a panel inside the screen's safe area, the part free of notches and cut-off corners.</summary>
public class CanvasSafeArea : Behaviour
{
    public RectTransform? SafeAreaRect;
    Canvas? canvas;
    Rect lastSafeArea;

    protected override void Awake() => canvas = GetComponent<Canvas>();

    protected override void Start()
    {
        lastSafeArea = Screen.safeArea;
        ApplySafeArea();
    }

    protected override void Update()
    {
        var safeArea = Screen.safeArea;
        if (safeArea == lastSafeArea) return;
        lastSafeArea = safeArea;
        ApplySafeArea();
    }

    void ApplySafeArea()
    {
        // The Canvas must sit on this same object; without it or the panel, nothing moves.
        if (SafeAreaRect == null || canvas == null) return;
        var pixels = canvas.pixelRect;
        var area = lastSafeArea;
        // Anchors are fractions of the canvas: with 2000 pixels across, an area from 100, 1800
        // wide, gives 0.05 and 0.95.
        SafeAreaRect.anchorMin = new(area.x / pixels.width, area.y / pixels.height);
        SafeAreaRect.anchorMax = new((area.x + area.width) / pixels.width, (area.y + area.height) / pixels.height);
    }
}
