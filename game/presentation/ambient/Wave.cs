using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A wave rolling along the shore: it rises out of the water, rolls 14 to 18 units toward −x
/// while swaying sideways, and sinks back, then starts again near where it was built.
/// </summary>
public class Wave : Behaviour
{
    const float Low = -0.65f, High = -0.12f;

    public Vector3 waveStartPos;
    readonly WaitForSeconds pause = new(1f);

    protected override void Awake() => waveStartPos = transform.localPosition;

    protected override void OnEnable() => StartCycle();

    void StartCycle()
    {
        StopAllRoutines();
        RunRoutine(Cycle());
    }

    IEnumerator Cycle()
    {
        float x = waveStartPos.X + SceneryRandom.Range(-1f, 1f);
        float z = waveStartPos.Z + SceneryRandom.Range(-0.5f, 0.5f);
        float y = Low;
        float xT = x + SceneryRandom.Range(-18f, -14f);
        float zT = z + SceneryRandom.Range(2f, 3f) * (SceneryRandom.value > 0.5f ? -1 : 1);
        float yT = High, t = 0, rate = SceneryRandom.Range(0.08f, 0.12f);
        transform.localPosition = new Vector3(x, y, z);
        yield return pause.For(SceneryRandom.Range(1f, 3f));
        while (t < 1)
        {
            float a = t < 0.1f ? 10 * t : t > 0.9f ? 10 * (1 - t) : 1;
            transform.localPosition = new Vector3(
                x + (xT - x) * Math.Clamp(t, 0, 1),
                y + (yT - y) * Math.Clamp(Helpers.SineEaseOut(a), 0, 1),
                z + (zT - z) * Math.Clamp(Helpers.SineEaseInOut(5 * t), 0, 1));
            t += Time.deltaTime * rate;
            yield return null;
        }
        StartCycle();
    }
}
