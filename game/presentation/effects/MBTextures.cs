using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// The motion trail of the high graphics setting: three full-screen raw images showing the
/// current frame and the two before it, stacked. The older frames follow the car's speed: at rest
/// they are gone and the picture is sharp; at speed they lie faintly over it, a little enlarged
/// from the middle, so the scenery streaks past instead of standing doubled.
/// </summary>
public class MBTextures : Behaviour
{
    /// <summary>The older frames' strength at full trail, and the speed that gives it.</summary>
    public const float PreAlpha = 0.35f, PrePreAlpha = 0.2f, FullTrailSpeed = 180f;

    /// <summary>How much the older frames are enlarged at full trail: the streak's length.</summary>
    public const float PreZoom = 0.012f, PrePreZoom = 0.024f;

    /// <summary>The frame time the trail is made for; longer frames lay the old ones fainter.</summary>
    const float TrailFrame = 1f / 60f;

    /// <summary>Steps of the trail's strength: the images change only when the step does.</summary>
    const float Steps = 32f;

    public RawImage currentRT = null!, preRT = null!, prePreRT = null!;

    float shownShare = -1;

    /// <summary>A fourth image some scenes have; never used.</summary>
    public RawImage? prePrePreRT;

    public void TurnOnRT(bool turnOn)
    {
        currentRT.gameObject.SetActive(turnOn);
        preRT.gameObject.SetActive(turnOn);
        prePreRT.gameObject.SetActive(turnOn);
    }

    /// <summary>The first three textures go to the three images in order; the fourth is ignored.</summary>
    public void SetTextures(RenderTexture? crt, RenderTexture? prt, RenderTexture? pprt, RenderTexture? ppprt)
    {
        currentRT.texture = crt;
        preRT.texture = prt;
        prePreRT.texture = pprt;
    }

    public void ClearTextures() => SetTextures(null, null, null, null);

    /// <summary>Lays the older frames as strong as this speed and frame time ask, from none at rest to full at speed.</summary>
    public void Follow(float speed, float frameSeconds)
    {
        float share = Math.Clamp(speed / FullTrailSpeed, 0, 1) * Math.Clamp(TrailFrame / Math.Max(frameSeconds, 1e-4f), 0, 1);
        share = MathF.Round(share * Steps) / Steps;
        if (share == shownShare) return;
        shownShare = share;
        Lay(preRT, PreAlpha * share, PreZoom * share);
        Lay(prePreRT, PrePreAlpha * share, PrePreZoom * share);
    }

    /// <summary>The strength the older frames were last laid at (0 to 1).</summary>
    public float TrailShare => Math.Max(shownShare, 0);

    static void Lay(RawImage image, float alpha, float zoom)
    {
        image.color = Color.White.WithAlpha(alpha);
        image.transform.localScale = new Vector3(1 + zoom, 1 + zoom, 1);
    }
}
