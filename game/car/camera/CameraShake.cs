using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// One shake of the chase camera's container: random offsets each frame for a while of real time,
/// then back to the position it found. Shakes are drawn from spares and go back once they end,
/// so the shake of every close call allocates nothing once warm; one stopped before it ended is
/// left to the collector.
/// </summary>
public sealed class CameraShake : IEnumerator
{
    static readonly Stack<CameraShake> spares = new();

    Transform container = null!;
    Vector3 found;
    float duration, magnitude, elapsed;
    bool started;

    CameraShake() { }

    public static CameraShake Of(Transform container, float duration, float magnitude)
    {
        var shake = spares.Count > 0 ? spares.Pop() : new CameraShake();
        (shake.container, shake.duration, shake.magnitude, shake.elapsed, shake.started) = (container, duration, magnitude, 0, false);
        return shake;
    }

    public object? Current => null;

    public bool MoveNext()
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
        container = null!;
        spares.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A shake runs once");
}
