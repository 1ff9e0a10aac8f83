using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

/// <summary>
/// Sets how the canvas scaler weighs width against height from the screen's aspect: wide
/// screens fit the height, screens of 1.28 or narrower take the other end. It applies its rule
/// on waking and again on every window-shape report and whenever its canvas is shown, since a
/// desktop window is resized and switched to fullscreen while the game runs.
/// </summary>
public class CanvasScalerSetup : Behaviour
{
    const float WideAspect = 1.56f;
    const float NarrowAspect = 1.28f;

    public float minMatch;
    public float maxMatch = 1f;

    WindowChange.WindowAction? reapply;

    protected override void Awake() => ChangeScale();

    protected override void OnEnable()
    {
        ChangeScale();
        reapply ??= ChangeScale;
        WindowChange.OnWindowChange += reapply;
    }

    protected override void OnDisable()
    {
        if (reapply != null) WindowChange.OnWindowChange -= reapply;
    }

    void ChangeScale()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null || Screen.height <= 0) return;
        scaler.matchWidthOrHeight = MatchFor((float)Screen.width / Screen.height);
    }

    public float MatchFor(float aspect)
    {
        if (aspect >= WideAspect) return maxMatch;
        float t = Math.Clamp((aspect - NarrowAspect) / (WideAspect - NarrowAspect), 0f, 1f);
        return minMatch + t * (maxMatch - minMatch);
    }
}
