using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// Sets once, on waking, how the canvas scaler weighs width against height from the screen's
/// aspect: wide screens fit the height, screens of 1.28 or narrower take the other end.
/// </summary>
public class CanvasScalerSetup : Behaviour
{
    const float WideAspect = 1.56f;
    const float NarrowAspect = 1.28f;

    public float minMatch;
    public float maxMatch = 1f;

    protected override void Awake() => ChangeScale();

    void ChangeScale()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        scaler.matchWidthOrHeight = MatchFor((float)Screen.width / Screen.height);
    }

    public float MatchFor(float aspect)
    {
        if (aspect >= WideAspect) return maxMatch;
        float t = Math.Clamp((aspect - NarrowAspect) / (WideAspect - NarrowAspect), 0f, 1f);
        return minMatch + t * (maxMatch - minMatch);
    }
}
