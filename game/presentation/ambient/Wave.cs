using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>
/// A wave rolling along the shore: it rises out of the water, rolls 14 to 18 units toward −x
/// while swaying sideways, and sinks back, then starts again near where it was built. It goes
/// frame by frame on its own fields, so the waves of the beach lots the road lays again and
/// again allocate nothing.
/// </summary>
public class Wave : Behaviour
{
    const float Low = -0.65f, High = -0.12f;

    public Vector3 waveStartPos;

    // The cycle under way: where it starts and ends, how far it has rolled, and the pause before it rolls.
    float x, y, z, xT, yT, zT, t, rate;
    GameTimer pause;
    bool rolling;

    protected override void Awake() => waveStartPos = transform.localPosition;

    protected override void OnEnable() => StartCycle();

    void StartCycle()
    {
        x = waveStartPos.X + SceneryRandom.Range(-1f, 1f);
        z = waveStartPos.Z + SceneryRandom.Range(-0.5f, 0.5f);
        y = Low;
        xT = x + SceneryRandom.Range(-18f, -14f);
        zT = z + SceneryRandom.Range(2f, 3f) * (SceneryRandom.value > 0.5f ? -1 : 1);
        (yT, t, rate) = (High, 0, SceneryRandom.Range(0.08f, 0.12f));
        transform.localPosition = new Vector3(x, y, z);
        pause.Start(SceneryRandom.Range(1f, 3f));
        rolling = false;
    }

    protected override void Update()
    {
        if (!rolling)
        {
            if (!pause.RanOut()) return;
            rolling = true;
        }
        if (t >= 1)
        {
            StartCycle();
            return;
        }
        float a = t < 0.1f ? 10 * t : t > 0.9f ? 10 * (1 - t) : 1;
        transform.localPosition = new Vector3(
            x + (xT - x) * Math.Clamp(t, 0, 1),
            y + (yT - y) * Math.Clamp(Helpers.SineEaseOut(a), 0, 1),
            z + (zT - z) * Math.Clamp(Helpers.SineEaseInOut(5 * t), 0, 1));
        t += Time.deltaTime * rate;
    }
}
