/*
 * Turns linear progress into shaped progress for TweenCore.Apply, which scales the distance from
 * start to end by the result. Evaluate settles both ends first, then picks a formula or one of the
 * helpers below it. Many Out curves are the In curve turned around, 1 - f(1 - t), and many InOut
 * curves play a half-size In up to 0.5 and a half-size Out after it.
 */
namespace Zanto.Engine.Tween;

/// <summary>
/// The easing functions: each maps progress 0..1 to an eased 0..1, starting at 0 and ending at 1
/// (back and elastic overshoot in between). The flash eases blink between 0 and 1 a number of
/// times: plain flash keeps full swings, in-flash grows them, out-flash lets them die down.
/// </summary>
public static class Easing
{
    const float BackOvershoot = 1.70158f;
    const int FlashCount = 5;

    public static float Evaluate(Ease ease, float t)
    {
        // Settles the ends exactly, which some formulas miss: InExpo at 0 would give 2^-10, about
        // 0.001.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return MathF.Pow(t, 4);
            case Ease.OutQuart: return 1f - MathF.Pow(1f - t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return MathF.Pow(t, 5);
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2)) + 1f) / 2f;
            case Ease.InBack: return InBack(t);
            case Ease.OutBack: return 1f - InBack(1f - t);
            case Ease.InOutBack: return t < 0.5f ? InBack(2f * t) / 2f : 1f - InBack(2f - 2f * t) / 2f;
            case Ease.InElastic: return 1f - OutElastic(1f - t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic: return t < 0.5f ? (1f - OutElastic(1f - 2f * t)) / 2f : (1f + OutElastic(2f * t - 1f)) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return Blink(t);
            case Ease.InFlash: return Blink(t) * t;
            case Ease.OutFlash: return 1f - (1f - Blink(t)) * (1f - t);
            case Ease.InOutFlash: return t < 0.5f ? Blink(2f * t) * 2f * t / 2f : 0.5f + (1f - (1f - Blink(2f * t - 1f)) * (2f - 2f * t)) / 2f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease");
        }
    }

    /// <summary>
    /// The factor 2^(power - 1) makes the halves meet at 0.5. With power 3, t = 0.25 gives 4 *
    /// 0.015625 = 0.0625 and t = 0.75 gives 1 - 0.125 / 2 = 0.9375.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(-2f * t + 2f, power) / 2f;

    /// <summary>
    /// Negative until t passes about 0.63, lowest near -0.1 at t = 0.42; a larger BackOvershoot
    /// deepens the dip.
    /// </summary>
    static float InBack(float t) => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;

    /// <summary>
    /// The guards pin the ends, since at t = 1 the formula alone gives about 1.0005.
    /// </summary>
    static float OutElastic(float t) => t <= 0f ? 0f : t >= 1f ? 1f : MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;

    /// <summary>The bounce ease-out curve itself, for any input: outside 0..1 its last arcs carry on.</summary>
    public static float OutBounce(float t)
    {
        // d squared equals n, so the first arc reaches 1 at t = 1 / d. The later arcs are the same
        // parabola, moved and raised to meet 1 at their edges; changing one constant alone breaks
        // the joins.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>A triangle wave with an odd number of half-swings, so it rises from 0 and ends at 1.</summary>
    static float Blink(float t)
    {
        // For t = 0.25 the phase is 1.25, so k = 1, f = 0.25 and the odd, falling swing returns
        // 0.75. At t = 1 the cap gives k = 4 and f = 1; an even FlashCount would end at 0.
        float phase = t * FlashCount;
        int k = Math.Min((int)phase, FlashCount - 1);
        float f = phase - k;
        return (k & 1) == 0 ? f : 1f - f;
    }
}
