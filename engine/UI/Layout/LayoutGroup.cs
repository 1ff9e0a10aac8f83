using System.Numerics;
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Places the children of its element, laid out again whenever it or a child changes.</summary>
public abstract class LayoutGroup : Behaviour
{
    Padding paddingValue;
    Alignment alignmentValue = Alignment.UpperLeft;

    public Padding padding { get => paddingValue; set => Set(ref paddingValue, value); }
    public Alignment childAlignment { get => alignmentValue; set => Set(ref alignmentValue, value); }

    protected RectTransform rectTransform => RectTransform.Of(gameObject);

    /// <summary>Changes a layout property and marks the element for layout when the value is new.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutRebuilder.MarkLayoutForRebuild(rectTransform);
    }

    /// <summary>The size the group would like for its children, padding included.</summary>
    public abstract float PreferredSize(Axis axis);

    /// <summary>Sets the children's anchors, positions and, where the group controls them, sizes.</summary>
    public abstract void Arrange();

    /// <summary>Puts a child's box at (left, top) measured inwards from the group's upper-left corner.</summary>
    protected static void Place(RectTransform child, float left, float top, float w, float h)
    {
        var upperLeft = new Vector2(0, 1);
        if (child.anchorMin != upperLeft) child.anchorMin = upperLeft;
        if (child.anchorMax != upperLeft) child.anchorMax = upperLeft;
        var size = new Vector2(w, h);
        if (child.sizeDelta != size) child.sizeDelta = size;
        var p = child.pivot;
        var pos = new Vector2(left + p.X * w, -(top + (1 - p.Y) * h));
        if (child.anchoredPosition != pos) child.anchoredPosition = pos;
    }
}
