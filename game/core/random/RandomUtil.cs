namespace ZANTO.Utils;

/// <summary>Biased random draws by rejection sampling under a density curve.</summary>
public static class RandomUtil
{
    const float InvSqrtTwoPi = 0.3989423f;

    /// <summary>An x in [xMin, xMax) with density proportional to min(f(x), yMax) where f(x) ≥ yMin.</summary>
    public static float SampleRegion(Func<float, float> f, float xMin, float xMax, float yMin, float yMax)
    {
        while (true)
        {
            float x = GameRandom.Range(xMin, xMax);
            if (x == xMax) continue;
            float y = GameRandom.Range(yMin, yMax);
            if (y <= f(x)) return x;
        }
    }

    public static float PolynomialFunc(float x) => x * x;

    /// <summary>Density proportional to min(x², 100): quadratic inside [−10, 10], flat beyond.</summary>
    public static float Polynomial(float min, float max)
    {
        CheckRegion(min, max, "Polynomial");
        return SampleRegion(PolynomialFunc, min, max, 0, 100);
    }

    public static float GaussianFunc(float x) => MathF.Exp(-x * x / 2) / 2.5066283f;

    /// <summary>A standard normal value restricted to [min, max).</summary>
    public static float Gaussian(float min, float max)
    {
        CheckRegion(min, max, "Gaussian");
        return SampleRegion(GaussianFunc, min, max, 0, InvSqrtTwoPi);
    }

    public static float Rescale(float v, float minA, float maxA, float minB, float maxB)
    {
        float t = minA == maxA ? 0 : Math.Clamp((v - minA) / (maxA - minA), 0, 1);
        return minB + (maxB - minB) * t;
    }

    static void CheckRegion(float min, float max, string what)
    {
        if (max < min) throw new ArgumentException(what + " region max cannot be smaller than min");
        if (max - min < float.Epsilon) throw new ArgumentException(what + " region min and max cannot be equal");
    }
}
