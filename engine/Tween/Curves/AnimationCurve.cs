namespace Zanto.Engine.Tween;

/// <summary>
/// A value over time given by keys, evaluated between keys with cubic Hermite interpolation from
/// the keys' tangents; before the first key and after the last it holds their values. An
/// infinite tangent holds the key's value until the next key (a step).
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keyArray;

    public AnimationCurve(params Keyframe[] keys)
    {
        keyArray = (Keyframe[])keys.Clone();
        Array.Sort(keyArray, static (a, b) => a.time.CompareTo(b.time));
    }

    /// <summary>The keys in time order (a copy; assign to change them).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])keyArray.Clone();
        set { keyArray = (Keyframe[])value.Clone(); Array.Sort(keyArray, static (a, b) => a.time.CompareTo(b.time)); }
    }

    public int length => keyArray.Length;
    public Keyframe this[int index] => keyArray[index];

    /// <summary>The time of the last key, where the curve's animation ends; 0 without keys.</summary>
    public float LastKeyTime => keyArray.Length == 0 ? 0f : keyArray[^1].time;

    public float Evaluate(float t)
    {
        var k = keyArray;
        if (k.Length == 0) return 0f;
        if (t <= k[0].time) return k[0].value;
        if (t >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < t) i++;
        var a = k[i - 1];
        var b = k[i];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float s = (t - a.time) / dt, s2 = s * s, s3 = s2 * s;
        float h00 = 2 * s3 - 3 * s2 + 1, h10 = s3 - 2 * s2 + s, h01 = -2 * s3 + 3 * s2, h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    /// <summary>A straight line between two keys.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>A smooth step between two keys, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
}
