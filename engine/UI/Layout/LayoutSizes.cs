/*
 * Answers how large an element wants to be, for groups and fitters. An enabled LayoutElement with
 * a non-negative size wins, then an enabled LayoutGroup, then the largest of the enabled layout
 * sources. Groups ask about their children in turn, so a query can descend through nested groups.
 */
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Reads the preferred and flexible sizes of an element for layout groups and fitters.</summary>
public static class LayoutSizes
{
    /// <summary>
    /// Shared between calls to spare an allocation. A group's answer, which may call Preferred
    /// again for children, is returned before this list is filled, so that recursion does not
    /// disturb it.
    /// </summary>
    static readonly List<ILayoutSource> sources = new();

    public static float Preferred(RectTransform rt, Axis axis)
    {
        var go = rt.gameObject;
        var element = go.GetComponent<LayoutElement>();
        if (element != null && element.enabled)
        {
            float v = axis == Axis.Horizontal ? element.preferredWidth : element.preferredHeight;
            if (v >= 0) return v;
        }
        var group = go.GetComponent<LayoutGroup>();
        if (group != null && group.enabled) return group.PreferredSize(axis);
        // Starting at 0 means an element without sources, or with only negative answers, prefers
        // no size.
        float best = 0;
        sources.Clear();
        go.GetComponents(sources);
        for (int i = 0; i < sources.Count; i++)
        {
            if (sources[i] is Behaviour { enabled: false }) continue;
            best = MathF.Max(best, axis == Axis.Horizontal ? sources[i].preferredWidth : sources[i].preferredHeight);
        }
        // Dropping the references keeps the static list from holding on to components.
        sources.Clear();
        return best;
    }

    public static float Flexible(RectTransform rt, Axis axis)
    {
        var element = rt.gameObject.GetComponent<LayoutElement>();
        if (element == null || !element.enabled) return 0;
        return axis == Axis.Horizontal ? element.flexibleWidth : element.flexibleHeight;
    }

    /// <summary>Whether a layout group places this child: active and not opted out.</summary>
    public static bool TakesPart(Transform child)
    {
        if (!child.gameObject.activeInHierarchy) return false;
        if (child.gameObject.GetComponent<RectTransform>() == null) return false;
        var element = child.gameObject.GetComponent<LayoutElement>();
        // A disabled LayoutElement has no say, so its ignoreLayout does not keep the child out.
        return element == null || !element.enabled || !element.ignoreLayout;
    }
}
