using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// A tree of UI elements drawn together. A screen canvas covers the window at its scaler's
/// resolution; canvases are drawn, and hit by the pointer, in order of their sorting order.
/// A canvas inside another canvas is drawn on its own, by its own sorting order.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal readonly List<CanvasItem> items = new();

    /// <summary>Room in the draw list for every graphic under the canvas, asleep ones too, so showing one later grows nothing.</summary>
    internal void MakeRoomForItems() => items.EnsureCapacity(GetComponentsInChildren<Graphic>(includeInactive: true).Length);
    internal readonly List<Rect> clips = new();
    /// <summary>The mask behind each clip rectangle and the clip enclosing it (-1 for none), to place the clips again each frame.</summary>
    internal readonly List<(RectTransform mask, int parent)> clipMasks = new();
    internal int registrationIndex;

    public CanvasRenderMode renderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw later, on top, and take the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>The camera a world-space canvas is seen through (the main camera when unset).</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Screen pixels per canvas unit; set by the canvas scaler, 1 without one.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas's area on screen in pixels, from the bottom-left corner.</summary>
    public Rect pixelRect
    {
        get
        {
            if (renderMode == CanvasRenderMode.ScreenSpaceOverlay && isRootCanvas) return new Rect(0, 0, Screen.width, Screen.height);
            Span<Vector3> c = stackalloc Vector3[4];
            RectTransform.Of(gameObject).GetWorldCorners(c);
            return Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
        }
    }

    /// <summary>True when no canvas above this one in the hierarchy encloses it.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    /// <summary>Lays out every active canvas now and rebuilds what they draw, as after a text change.</summary>
    public static void ForceUpdateCanvases() => CanvasUpdater.UpdateAll();

    protected override void Awake() => RectTransform.Of(gameObject);
    protected override void OnEnable()
    {
        CanvasUpdater.Register(this);
        FitToScreen();
    }
    protected override void OnDisable() => CanvasUpdater.Unregister(this);

    /// <summary>A screen point's line of sight into the canvas's world: straight into the screen, or the camera's ray.</summary>
    internal bool LineOfSight(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        var root = RootCanvas();
        if (root.renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            origin = new Vector3(screenPoint, -100_000f);
            direction = Vector3.UnitZ;
            return true;
        }
        var cam = root.worldCamera ?? Camera.main;
        if (cam == null) { origin = direction = default; return false; }
        var ray = cam.ScreenPointToRay(screenPoint);
        origin = ray.origin;
        direction = ray.direction;
        return true;
    }

    internal Canvas RootCanvas()
    {
        var root = this;
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) root = c;
        return root;
    }

    /// <summary>Sizes a root screen canvas to the window at its scale.</summary>
    internal void FitToScreen()
    {
        if (renderMode != CanvasRenderMode.ScreenSpaceOverlay || !isRootCanvas) return;
        var scaler = GetComponent<CanvasScaler>();
        scaleFactor = scaler != null && scaler.enabled ? scaler.ScaleFor(Screen.width, Screen.height) : 1f;
        var rt = RectTransform.Of(gameObject);
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        var size = new Vector2(Screen.width / scaleFactor, Screen.height / scaleFactor);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        // A root screen canvas sits at the window's origin whatever its parents do; only z is free.
        var parentMatrix = transform.parent?.localToWorldMatrix ?? Matrix4x4.Identity;
        Matrix4x4.Invert(parentMatrix, out var toParent);
        var local = Vector3.Transform(new Vector3(0, 0, transform.position.Z), toParent);
        if (rt.anchoredPosition != Vector2.Zero) rt.anchoredPosition = Vector2.Zero;
        if (transform.localPosition != local) transform.localPosition = local;
        var scale = new Vector3(scaleFactor, scaleFactor, scaleFactor);
        if (transform.localScale != scale) transform.localScale = scale;
    }
}
