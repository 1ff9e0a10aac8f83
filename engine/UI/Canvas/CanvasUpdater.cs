using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// Keeps the active canvases: after LateUpdate it fits them to the window, lays out what
/// changed and, when graphics came, went, moved in the tree or changed group or mask, lists
/// again what each canvas draws, in hierarchy order, with group alpha and mask clipping. A
/// frame in which nothing changed only refreshes the listed graphics' meshes and the clips.
/// </summary>
internal static class CanvasUpdater
{
    static readonly List<Canvas> canvases = new();
    static readonly List<Canvas> sorted = new();
    static int registrations;
    static int updatedFrame = -1;
    static int listsVersion, collectedVersion = -1;
    static readonly List<RectTransform> placements = new();

    /// <summary>Whether the last update listed the canvases' graphics again (false when nothing they draw changed).</summary>
    internal static bool CollectedLastUpdate { get; private set; }

    internal static void Reset()
    {
        canvases.Clear(); sorted.Clear(); placements.Clear(); registrations = 0; updatedFrame = -1; room = 0;
        listsVersion = 0; collectedVersion = -1; CollectedLastUpdate = false;
    }

    // How many canvases the loaded scenes hold, asleep ones too: the lists below and a pass's
    // list of world canvases have room for all of them.
    static int room;

    /// <summary>After a scene load: room for every canvas the loaded scenes hold, so one woken minutes later grows no list.</summary>
    internal static void MakeRoom(int canvasCount)
    {
        room = Math.Max(room, canvasCount);
        canvases.EnsureCapacity(room);
        sorted.EnsureCapacity(room);
    }

    internal static void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registrationIndex = registrations++;
        canvases.Add(c);
        LayoutRebuilder.MarkTree(c.transform);
        listsVersion++;
    }

    internal static void Unregister(Canvas c)
    {
        canvases.Remove(c);
        c.items.Clear();
        listsVersion++;
    }

    /// <summary>A rectangle that moved or changed shape writes its transform in the next update.</summary>
    internal static void QueuePlacement(RectTransform rt) => placements.Add(rt);

    /// <summary>Something a draw list holds changed (a group's alpha, a mask); the lists are made again.</summary>
    internal static void MarkDrawListsChanged() => listsVersion++;

    /// <summary>A UI element was switched on or off, moved in the tree, or gained or lost a component.</summary>
    internal static void OnStructureChanged(GameObject go)
    {
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return;
        listsVersion++;
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>The active canvases from the first drawn to the last (the topmost).</summary>

    internal static List<Canvas> InDrawOrder
    {
        get
        {
            sorted.Clear();
            sorted.AddRange(canvases);
            // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
            for (int i = 1; i < sorted.Count; i++)
            {
                var c = sorted[i];
                int j = i - 1;
                while (j >= 0 && Before(c, sorted[j])) { sorted[j + 1] = sorted[j]; j--; }
                sorted[j + 1] = c;
            }
            return sorted;
        }
    }

    /// <summary>
    /// Fills the list with the world-space canvases whose layer this camera draws, farthest from
    /// it first, so blended canvases cover the ones behind them.
    /// </summary>
    internal static void WorldCanvasesFor(Camera camera, List<Canvas> into)
    {
        into.Clear();
        into.EnsureCapacity(room);
        var eye = camera.transform.position;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RootCanvas().renderMode != CanvasRenderMode.WorldSpace) continue;
            if ((camera.cullingMask & (1 << c.gameObject.layer)) == 0) continue;
            float d = Vector3.DistanceSquared(eye, c.transform.position);
            int j = into.Count;
            into.Add(c);
            while (j > 0 && Vector3.DistanceSquared(eye, into[j - 1].transform.position) < d) { into[j] = into[j - 1]; j--; }
            into[j] = c;
        }
    }

    static bool Before(Canvas a, Canvas b)
    {
        if (a.renderMode != b.renderMode) return a.renderMode == CanvasRenderMode.WorldSpace;
        if (a.sortingOrder != b.sortingOrder) return a.sortingOrder < b.sortingOrder;
        return a.registrationIndex < b.registrationIndex;
    }

    /// <summary>Brings every canvas up to date unless that already happened this frame after the last change.</summary>
    internal static void EnsureUpdated()
    {
        if (updatedFrame != Time.frameCount) UpdateAll();
    }

    internal static void UpdateAll()
    {
        updatedFrame = Time.frameCount;
        LayoutRebuilder.BeginUpdate();
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitToScreen();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].isRootCanvas) LayoutRebuilder.RebuildMarked(canvases[i].transform);
        for (int i = 0; i < placements.Count; i++) placements[i].PlaceQueued();
        placements.Clear();
        CollectedLastUpdate = listsVersion != collectedVersion;
        collectedVersion = listsVersion;
        for (int i = 0; i < canvases.Count; i++)
        {
            if (CollectedLastUpdate) Collect(canvases[i]);
            else RefreshListed(canvases[i]);
        }
    }

    /// <summary>Keeps an unchanged list current: meshes of graphics whose look or size changed, clips of masks that moved.</summary>
    static void RefreshListed(Canvas canvas)
    {
        var items = canvas.items;
        for (int i = 0; i < items.Count; i++) if (items[i].graphic.IsAlive) items[i].graphic.RebuildIfDirty();
        var masks = canvas.clipMasks;
        for (int i = 0; i < masks.Count; i++) canvas.clips[i] = ClipOf(canvas, masks[i].mask, masks[i].parent);
    }

    static Rect ClipOf(Canvas canvas, RectTransform mask, int parent)
    {
        var r = ScreenBounds(mask);
        return parent >= 0 ? Intersect(r, canvas.clips[parent]) : r;
    }

    static void Collect(Canvas canvas)
    {
        canvas.items.Clear();
        canvas.clips.Clear();
        canvas.clipMasks.Clear();
        float alpha = ParentAlpha(canvas.transform, out bool blocks);
        Visit(canvas, canvas.transform, -1, alpha, blocks, true);
    }

    /// <summary>The alpha and pointer blocking the groups above a nested canvas hand down to it.</summary>
    static float ParentAlpha(Transform t, out bool blocks)
    {
        float alpha = 1f;
        blocks = true;
        for (var p = t.parent; p != null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            alpha *= g.alpha;
            blocks &= g.blocksRaycasts;
            if (g.ignoreParentGroups) break;
        }
        return alpha;
    }

    static void Visit(Canvas canvas, Transform t, int clip, float alpha, bool blocks, bool isCanvasRoot)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (!isCanvasRoot && go.GetComponent<Canvas>() is { enabled: true }) return;
        go.GetComponent<RectTransform>()?.Refresh();
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.enabled)
        {
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }
        var mask = go.GetComponent<Mask>();
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.enabled)
        {
            graphic.RebuildIfDirty();
            bool draw = mask == null || !mask.enabled || mask.showMaskGraphic;
            canvas.items.Add(new CanvasItem { graphic = graphic, clip = clip, alpha = alpha, blocksRaycasts = blocks, draw = draw });
        }
        if (mask != null && mask.enabled && go.GetComponent<RectTransform>() is { } rt)
        {
            canvas.clips.Add(ClipOf(canvas, rt, clip));
            canvas.clipMasks.Add((rt, clip));
            clip = canvas.clips.Count - 1;
        }
        for (int i = 0; i < t.childCount; i++) Visit(canvas, t.GetChild(i), clip, alpha, blocks, false);
    }

    /// <summary>The bounds of a rectangle's corners in canvas-root world space (screen pixels for a screen canvas).</summary>
    internal static Rect ScreenBounds(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
        for (int i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
            y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
        }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
