/*
 * Places children one after another along the main axis, which the subclass fixes at construction,
 * and aligns each on the cross axis. Arrange runs twice over the children: the first pass totals
 * sizes and flexible shares, the second hands out the free space and places them. PreferredSize
 * uses the same ChildSize, so what a group asks for matches what it lays out before growth.
 */
using Zanto.Engine.Objects;

namespace Zanto.Engine.UI;

/// <summary>Lines children up along one axis with spacing, optionally sizing them to fill.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    readonly Axis main;

    protected LinearLayoutGroup(Axis main) => this.main = main;

    float spacingValue;
    bool controlWidth, controlHeight, expandWidth, expandHeight;

    public float spacing { get => spacingValue; set => Set(ref spacingValue, value); }
    public bool childControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }
    public bool childControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }
    public bool childForceExpandWidth { get => expandWidth; set => Set(ref expandWidth, value); }
    public bool childForceExpandHeight { get => expandHeight; set => Set(ref expandHeight, value); }

    bool Controls(Axis a) => a == Axis.Horizontal ? childControlWidth : childControlHeight;
    bool Expands(Axis a) => a == Axis.Horizontal ? childForceExpandWidth : childForceExpandHeight;
    float Pad(Axis a) => a == Axis.Horizontal ? padding.horizontal : padding.vertical;

    /// <summary>
    /// A controlled axis takes the child's preferred size; otherwise the child keeps its current
    /// one.
    /// </summary>
    float ChildSize(RectTransform child, Axis a) =>
        Controls(a) ? LayoutSizes.Preferred(child, a) : a == Axis.Horizontal ? child.rect.width : child.rect.height;

    public override float PreferredSize(Axis axis)
    {
        float total = 0;
        int n = 0;
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!LayoutSizes.TakesPart(c)) continue;
            float s = ChildSize(c.gameObject.GetComponent<RectTransform>()!, axis);
            // Sizes add up along the main axis, while across it the largest child decides: a
            // horizontal group of 50×20 and 30×40 with spacing 10 and no padding prefers 90×40.
            total = axis == main ? total + s : MathF.Max(total, s);
            n++;
        }
        if (axis == main && n > 1) total += spacing * (n - 1);
        return total + Pad(axis);
    }

    public override void Arrange()
    {
        var r = rectTransform.rect;
        var cross = main == Axis.Horizontal ? Axis.Vertical : Axis.Horizontal;
        float mainAvail = (main == Axis.Horizontal ? r.width : r.height) - Pad(main);
        float crossAvail = (cross == Axis.Horizontal ? r.width : r.height) - Pad(cross);
        var t = transform;

        float used = 0, flexTotal = 0;
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!LayoutSizes.TakesPart(c)) continue;
            var rt = c.gameObject.GetComponent<RectTransform>()!;
            used += ChildSize(rt, main);
            flexTotal += Flex(rt);
            n++;
        }
        // Without children the gap count below would be -1.
        if (n == 0) return;
        used += spacing * (n - 1);
        float free = mainAvail - used;
        // Growing needs control of the main axis, since the children's sizes are about to be
        // changed.
        bool grow = Controls(main) && free > 0 && flexTotal > 0;
        // Grown children use up the free space and overflowing ones have none, so both start at
        // the padding; otherwise alignment shifts the whole line.
        float pos = grow || free <= 0 ? 0 : free * (main == Axis.Horizontal ? childAlignment.Horizontal() : childAlignment.FromTop());
        float crossFraction = cross == Axis.Horizontal ? childAlignment.Horizontal() : childAlignment.FromTop();

        for (int i = 0; i < t.childCount; i++)
        {
            var c = t.GetChild(i);
            if (!LayoutSizes.TakesPart(c)) continue;
            var rt = c.gameObject.GetComponent<RectTransform>()!;
            float ms = ChildSize(rt, main);
            // Free space is split by share on top of the child's own size: 60 free with shares 1
            // and 2 adds 20 and 40.
            if (grow) ms += free * Flex(rt) / flexTotal;
            // Expanding across the line takes effect only when the group also controls that axis.
            float cs = Controls(cross) && Expands(cross) ? crossAvail : ChildSize(rt, cross);
            // A child larger than the box gives a negative offset, so when centred it sticks out
            // equally on both sides: 120 in 100 starts at -10.
            float crossPos = (crossAvail - cs) * crossFraction;
            if (main == Axis.Horizontal) Place(rt, padding.left + pos, padding.top + crossPos, ms, cs);
            else Place(rt, padding.left + crossPos, padding.top + pos, cs, ms);
            pos += ms + spacing;
        }
    }

    float Flex(RectTransform rt)
    {
        float f = LayoutSizes.Flexible(rt, main);
        // A positive share set on the child beats the group's expand setting, which gives the
        // others an equal share of 1.
        return f > 0 ? f : Expands(main) ? 1f : 0f;
    }
}
