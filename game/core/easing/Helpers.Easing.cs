public static partial class Helpers
{
    const float HalfPi = 1.5707964f;
    const float Pi = 3.1415927f;
    /// <summary>
    /// This is 13π/2, whose sine is 1, so ElasticEaseIn lands on 1 at p = 1 and ElasticEaseOut
    /// starts from 0.
    /// </summary>
    const float ElasticFrequency = 20.420353f;
    const float FourElevenths = 0.36363637f;
    const float EightElevenths = 0.72727275f;

    public static float QuadraticEaseIn(float p) => p * p;

    public static float QuadraticEaseOut(float p) => -(p * (p - 2));

    /// <summary>
    /// Fastest at both ends and still in the middle: p = 0.25 gives 0.375, and both halves meet at
    /// 0.5.
    /// </summary>
    public static float QuadraticEaseOutIn(float p) =>
        p < 0.5f ? -0.5f * (2 * p) * (2 * p - 2) : 0.5f * (2 * p - 1) * (2 * p - 1) + 0.5f;

    public static float QuadraticEaseInOut(float p) => p < 0.5f ? 2 * p * p : -2 * p * p + 4 * p - 1;

    public static float SineEaseIn(float p) => MathF.Sin((p - 1) * HalfPi) + 1;

    public static float SineEaseOut(float p) => MathF.Sin(p * HalfPi);

    public static float SineEaseInOut(float p) => 0.5f * (1 - MathF.Cos(p * Pi));

    public static float MixedInOut(float p)
    {
        // Without the exit at 1 the exponential half would end at about 0.9995.
        if (p == 0 || p == 1) return p;
        return p < 0.5f ? 0.5f * (1 - MathF.Cos(p * Pi)) : 1 - 0.5f * MathF.Pow(2, -20 * p + 10);
    }

    /// <summary>
    /// The power alone would give about 0.001 at p = 0.
    /// </summary>
    public static float ExponentialEaseIn(float p) => p == 0 ? 0 : MathF.Pow(2, 10 * (p - 1));

    public static float ExponentialEaseInOut(float p)
    {
        if (p == 0 || p == 1) return p;
        return p < 0.5f ? 0.5f * MathF.Pow(2, 20 * p - 10) : 1 - 0.5f * MathF.Pow(2, -20 * p + 10);
    }

    /// <summary>
    /// Four parabolas that touch 1 where they meet, so a bound or coefficient changed alone makes
    /// the curve jump; the second dips to 0.7 at p = 6/11.
    /// </summary>
    public static float BounceEaseOut(float p)
    {
        if (p < FourElevenths) return 121 * p * p / 16;
        if (p < EightElevenths) return 9.075f * p * p - 9.9f * p + 3.4f;
        if (p < 0.9f) return 12.066482f * p * p - 19.635458f * p + 8.898061f;
        return 10.8f * p * p - 20.52f * p + 10.72f;
    }

    public static float BounceEaseIn(float p) => 1 - BounceEaseOut(1 - p);

    public static float BounceEaseInOut(float p) =>
        p < 0.5f ? 0.5f * (1 - BounceEaseOut(1 - 2 * p)) : 0.5f * BounceEaseOut(2 * p - 1) + 0.5f;

    /// <summary>
    /// Swings below 0 on its way to 1, so results leave [0, 1].
    /// </summary>
    public static float ElasticEaseIn(float p) => MathF.Sin(ElasticFrequency * p) * MathF.Pow(2, 10 * (p - 1));

    public static float ElasticEaseOut(float p) => MathF.Sin(-ElasticFrequency * (p + 1)) * MathF.Pow(2, -10 * p) + 1;

    /// <summary>
    /// Each half runs its elastic curve at double speed and half height, meeting at 0.5.
    /// </summary>
    public static float ElasticEaseInOut(float p) =>
        p < 0.5f
            ? 0.5f * MathF.Sin(ElasticFrequency * 2 * p) * MathF.Pow(2, 10 * (2 * p - 1))
            : 0.5f * (MathF.Sin(-ElasticFrequency * 2 * p) * MathF.Pow(2, -10 * (2 * p - 1)) + 2);
}
