using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Lays out UI trees: size fitters from the leaves up, so a parent sees its children's sizes,
/// then layout groups from the root down, so a child is placed in its parent's final rectangle.
/// Only what a change marked is laid out again: the changed element and its ancestors, and
/// below them only the children whose rectangle the new layout changed.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<ContentSizeFitter> fitters = new();
    static bool rebuilding;

    /// <summary>Elements fitted or arranged by the last update of the canvases; 0 when nothing changed.</summary>
    public static int ElementsLaidOut { get; private set; }

    /// <summary>Lays out the tree under an element now, as after its text or children changed.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Rebuild(rt.transform, everything: true);

    /// <summary>
    /// Marks an element for layout in the next update, with its ancestors, whose sizes and
    /// arrangements may follow it. Inside a layout pass only the element is marked: the pass
    /// is on its way down to it.
    /// </summary>
    public static void MarkLayoutForRebuild(RectTransform rt)
    {
        rt.layoutDirty = true;
        if (rebuilding) return;
        for (var p = rt.ParentRect(); p != null; p = p.ParentRect()) p.layoutDirty = true;
    }

    /// <summary>Marks every element of a tree, as when a canvas comes up.</summary>
    internal static void MarkTree(Transform t)
    {
        if (t.gameObject.GetComponent<RectTransform>() is { } rt) rt.layoutDirty = true;
        for (int i = 0; i < t.childCount; i++) MarkTree(t.GetChild(i));
    }

    internal static void BeginUpdate() => ElementsLaidOut = 0;

    /// <summary>Lays out what was marked under a root canvas.</summary>
    internal static void RebuildMarked(Transform root) => Rebuild(root, everything: false);

    static void Rebuild(Transform root, bool everything)
    {
        bool outer = rebuilding;
        rebuilding = true;
        try
        {
            FitUp(root, everything);
            ArrangeDown(root, everything);
        }
        finally { rebuilding = outer; }
    }

    static RectTransform? Marked(Transform t, bool everything)
    {
        var rt = t.gameObject.GetComponent<RectTransform>();
        return everything || rt is { layoutDirty: true } ? rt : null;
    }

    static void FitUp(Transform t, bool everything)
    {
        if (!t.gameObject.activeInHierarchy) return;
        if (Marked(t, everything) == null && !everything) return;
        for (int i = 0; i < t.childCount; i++) FitUp(t.GetChild(i), everything);
        fitters.Clear();
        t.gameObject.GetComponents(fitters);
        for (int i = 0; i < fitters.Count; i++) if (fitters[i].enabled) fitters[i].Fit();
        fitters.Clear();
    }

    static void ArrangeDown(Transform t, bool everything)
    {
        // An inactive element keeps its mark and is laid out once it is switched on again.
        if (!t.gameObject.activeInHierarchy) return;
        var rt = Marked(t, everything);
        if (rt == null && !everything) return;
        if (rt != null) rt.layoutDirty = false;
        ElementsLaidOut++;
        var group = t.gameObject.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) group.Arrange();
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            // A child whose rectangle the arrangement or a new parent size changed marks itself here.
            if (!everything) child.gameObject.GetComponent<RectTransform>()?.Refresh();
            ArrangeDown(child, everything);
        }
    }
}
