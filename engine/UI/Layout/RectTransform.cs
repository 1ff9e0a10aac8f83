using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed inside its parent's rectangle by anchors, a pivot, an
/// anchored position and a size delta. It sits next to the object's transform and writes the
/// pivot's place into the transform's local x and y; scale, rotation and z stay the transform's.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMinValue = new(0.5f, 0.5f), anchorMaxValue = new(0.5f, 0.5f), pivotValue = new(0.5f, 0.5f);
    Vector2 anchoredPos, sizeDeltaValue = new(100, 100);
    Vector2 size;
    Vector2 writtenLocal;
    bool dirty = true;
    RectTransform? parentSeen;
    int parentStampSeen = -1;

    /// <summary>Set when this element or something under it changed so that its layout must run again.</summary>
    internal bool layoutDirty = true;

    /// <summary>
    /// Bumped whenever the rectangle's size or pivot changes (either moves the rectangle around its
    /// own origin); children re-place themselves against it.
    /// </summary>
    internal int SizeStamp { get; private set; }

    public Vector2 anchorMin { get => anchorMinValue; set { if (anchorMinValue == value) return; anchorMinValue = value; Reshaped(); } }
    public Vector2 anchorMax { get => anchorMaxValue; set { if (anchorMaxValue == value) return; anchorMaxValue = value; Reshaped(); } }
    public Vector2 pivot { get => pivotValue; set { if (pivotValue == value) return; pivotValue = value; SizeStamp++; Reshaped(); } }

    // Anchors, pivot and size change the rectangle's shape, which its own and its parents' layouts read; a move does not.
    void Reshaped()
    {
        dirty = true;
        LayoutRebuilder.MarkLayoutForRebuild(this);
        QueuePlacement();
    }

    bool placementQueued;

    // The transform takes the new place by the end of the frame, also when nothing reads the rectangle before.
    void QueuePlacement()
    {
        if (placementQueued) return;
        placementQueued = true;
        CanvasUpdater.QueuePlacement(this);
    }

    internal void PlaceQueued()
    {
        placementQueued = false;
        if (IsAlive) Refresh();
    }

    /// <summary>The pivot's offset from the point the anchors give it in the parent.</summary>
    public Vector2 anchoredPosition
    {
        get { Refresh(); return anchoredPos; }
        set { Refresh(); anchoredPos = value; dirty = true; QueuePlacement(); }
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vector2 sizeDelta { get => sizeDeltaValue; set { if (sizeDeltaValue == value) return; sizeDeltaValue = value; Reshaped(); } }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDeltaValue * pivotValue;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDeltaValue * pivotValue;
        }
    }

    /// <summary>The rectangle in its own local space, the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            Refresh();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    public float width => rect.width;
    public float height => rect.height;

    /// <summary>Sets the size along one axis, leaving the anchors and the pivot's place as they are.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float value)
    {
        Refresh();
        var parentSize = ParentSize(ParentRect());
        int i = (int)axis;
        var d = sizeDeltaValue;
        float span = (anchorMaxValue[i] - anchorMinValue[i]) * parentSize[i];
        if (i == 0) d.X = value - span; else d.Y = value - span;
        sizeDelta = d;
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners); // refreshes the layout first, so the transform is current
        var m = transform.localToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The four corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Corners need room for 4 points, got " + corners.Length);
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>
    /// The screen point (pixels from the bottom-left, y up) in this rectangle's local space, found
    /// where the line of sight through it meets the rectangle's plane. False when the plane is
    /// seen edge-on.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 local)
    {
        Refresh();
        var canvas = GetComponentInParent<Canvas>();
        var m = transform.localToWorldMatrix;
        var origin = new Vector3(m.M41, m.M42, m.M43);
        var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        Vector3 rayOrigin = new(screenPoint, -100_000f), rayDir = Vector3.UnitZ;
        if (canvas != null && !canvas.LineOfSight(screenPoint, out rayOrigin, out rayDir)) { local = default; return false; }
        float denom = Vector3.Dot(rayDir, normal);
        if (MathF.Abs(denom) < 1e-6f) { local = default; return false; }
        float t = Vector3.Dot(origin - rayOrigin, normal) / denom;
        var p = Vector3.Transform(rayOrigin + rayDir * t, transform.worldToLocalMatrix);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocalPoint(screenPoint, out var local) && rect.Contains(local);

    /// <summary>Lays out this rectangle again if it or its parent changed since it was last placed.</summary>
    internal void Refresh()
    {
        var parent = ParentRect();
        parent?.Refresh();
        int stamp = parent?.SizeStamp ?? 0;
        var local = transform.localPosition;
        var localXY = new Vector2(local.X, local.Y);
        // Code that moves the transform directly moves the anchored position with it, also while
        // this rectangle still waits for layout: the written place is kept, not laid over.
        bool moved = localXY != writtenLocal;
        if (!moved && !dirty && parent == parentSeen && stamp == parentStampSeen) return;
        dirty = false;
        parentSeen = parent;
        parentStampSeen = stamp;

        var parentSize = ParentSize(parent);
        var parentMin = parent == null ? Vector2.Zero : -parent.pivotValue * parentSize;
        var newSize = (anchorMaxValue - anchorMinValue) * parentSize + sizeDeltaValue;
        var anchorLow = parentMin + anchorMinValue * parentSize;
        var anchorHigh = parentMin + anchorMaxValue * parentSize;
        var anchorAt = anchorLow + (anchorHigh - anchorLow) * pivotValue;
        if (moved) anchoredPos = localXY - anchorAt;
        var pivotAt = moved ? localXY : anchorAt + anchoredPos;
        writtenLocal = pivotAt;
        if (localXY != pivotAt) transform.localPosition = new Vector3(pivotAt.X, pivotAt.Y, local.Z);
        if (newSize != size)
        {
            size = newSize;
            SizeStamp++;
            LayoutRebuilder.MarkLayoutForRebuild(this);
            RectResizeNotifier.Notify(gameObject);
        }
    }

    internal RectTransform? ParentRect() => transform.parent?.gameObject.GetComponent<RectTransform>();

    static Vector2 ParentSize(RectTransform? parent)
    {
        if (parent == null) return Vector2.Zero;
        var r = parent.rect;
        return new Vector2(r.width, r.height);
    }

    /// <summary>The rectangle of an object, added when the object has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
}
