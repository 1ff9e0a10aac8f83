using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>
/// Rebuilds the layout of a UI tree: size fitters from the leaves up, so a parent sees its
/// children's sizes, then layout groups from the root down, so a child is placed in its
/// parent's final rectangle.
/// </summary>
public static class LayoutRebuilder
{
    static readonly List<ContentSizeFitter> fitters = new();

    /// <summary>Lays out the tree under an element now, as after its text or children changed.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Rebuild(rt.transform);

    internal static void Rebuild(Transform root)
    {
        FitUp(root);
        ArrangeDown(root);
    }

    static void FitUp(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        for (int i = 0; i < t.childCount; i++) FitUp(t.GetChild(i));
        fitters.Clear();
        t.gameObject.GetComponents(fitters);
        for (int i = 0; i < fitters.Count; i++) if (fitters[i].enabled) fitters[i].Fit();
        fitters.Clear();
    }

    static void ArrangeDown(Transform t)
    {
        if (!t.gameObject.activeInHierarchy) return;
        var group = t.gameObject.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) group.Arrange();
        for (int i = 0; i < t.childCount; i++) ArrangeDown(t.GetChild(i));
    }
}
