using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// Measures the frame rate eight times a second; after more than ten seconds below 45 it halves the display rate.
/// It counts real frame time, so a paused or slowed run is measured by the frames it really shows.
/// </summary>
public class FpsChecker : Behaviour
{
    public const float LowRate = 45f, LowSeconds = 10f;

    public float updateRate = 8f;
    public float dt, fpsCount;
    public int frameCount;
    public bool lowFrameRate;
    public float lowFrameRateTime;

    protected override void Start() => lowFrameRateTime = Time.unscaledTime;

    protected override void Update()
    {
        frameCount++;
        dt += Time.unscaledDeltaTime;
        if (dt > 1f / updateRate)
        {
            fpsCount = frameCount / dt;
            frameCount = 0;
            dt -= 1f / updateRate;
        }
        if (fpsCount < LowRate && lowFrameRate)
        {
            if (Time.unscaledTime - lowFrameRateTime > LowSeconds && Screen.vSyncCount == 0) Screen.vSyncCount = 2;
        }
        else
        {
            lowFrameRate = fpsCount < LowRate;
            lowFrameRateTime = Time.unscaledTime;
        }
    }
}
