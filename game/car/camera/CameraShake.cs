using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utilities;
using ZANTO.Utils;

/// <summary>
/// One shake of the chase camera's container: random offsets each frame for a while of real time,
/// then back to the position it found. Shakes are spare routines, so the shake of every close call
/// allocates nothing once warm.
/// </summary>
public sealed class CameraShake : SpareRoutine<CameraShake>
{
    Transform? container;
    Vector3 found;
    float duration, magnitude, elapsed;
    bool started;

    public static CameraShake Of(Transform container, float duration, float magnitude)
    {
        var shake = Take();
        (shake.container, shake.duration, shake.magnitude, shake.elapsed, shake.started) = (container, duration, magnitude, 0, false);
        return shake;
    }

    protected override bool Step()
    {
        if (container == null) return false;
        if (!started)
        {
            started = true;
            found = container.localPosition;
        }
        else elapsed += Time.unscaledDeltaTime;
        if (elapsed < duration)
        {
            container.localPosition = new Vector3(GameRandom.Range(-1f, 1f) * magnitude, GameRandom.Range(-1f, 1f) * magnitude, found.Z);
            return true;
        }
        container.localPosition = found;
        return false;
    }

    protected override void Release() => container = null;
}
