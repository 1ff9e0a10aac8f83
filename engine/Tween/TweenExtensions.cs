/*
 * Starts property tweens by renting a core, which puts it in the playing list at once, and giving
 * it only an end value. The start value is left to TweenCore.Goto, so a delay can still be chained
 * on or the tween put in a sequence first. The object passed in is also what Tweens.Kill compares
 * when stopping tweens by target.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace Zanto.Engine.Tween;

/// <summary>Starts tweens on transforms, rectangles, graphics and canvas groups, from their current value to a target.</summary>
public static class TweenExtensions
{
    static Tweener Start(TweenKind kind, object target, Vector4 to, float duration)
    {
        var c = Tweens.Rent(kind, target, duration);
        c.to = to;
        // Makes Goto fill in from when the tween really begins. Two moves appended to a sequence
        // therefore join up: the second starts where the first ended.
        c.fromCurrent = true;
        return new Tweener(c);
    }

    public static Tweener TweenAnchoredPosition(this RectTransform rt, Vector2 to, float duration) => Start(TweenKind.AnchoredPosition, rt, new Vector4(to, 0, 0), duration);
    public static Tweener TweenPosition(this Transform t, Vector3 to, float duration) => Start(TweenKind.Position, t, new Vector4(to, 0), duration);
    public static Tweener TweenLocalPosition(this Transform t, Vector3 to, float duration) => Start(TweenKind.LocalPosition, t, new Vector4(to, 0), duration);

    /// <summary>Turns to world Euler angles in degrees, going the long way round when the angles say so.</summary>
    public static Tweener TweenRotation(this Transform t, Vector3 toEuler, float duration) => Start(TweenKind.Rotation, t, new Vector4(toEuler, 0), duration);
    public static Tweener TweenScale(this Transform t, Vector3 to, float duration) => Start(TweenKind.LocalScale, t, new Vector4(to, 0), duration);
    public static Tweener TweenScale(this Transform t, float to, float duration) => t.TweenScale(new Vector3(to), duration);
    public static Tweener TweenColor(this Graphic g, Color to, float duration) => Start(TweenKind.GraphicColor, g, to.ToVector4(), duration);
    /// <summary>
    /// Alpha fills the whole vector, but only X is written back. TweenColor, by contrast, sets all
    /// four channels, so it also overwrites alpha.
    /// </summary>
    public static Tweener TweenFade(this Graphic g, float alpha, float duration) => Start(TweenKind.GraphicAlpha, g, new Vector4(alpha), duration);
    public static Tweener TweenFade(this CanvasGroup group, float alpha, float duration) => Start(TweenKind.CanvasGroupAlpha, group, new Vector4(alpha), duration);
}
