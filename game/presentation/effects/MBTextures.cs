using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Presentation;

/// <summary>
/// The motion trail of the high graphics setting: three full-screen raw images showing the
/// current frame and the two before it, stacked.
/// </summary>
public class MBTextures : Behaviour
{
    public RawImage currentRT = null!, preRT = null!, prePreRT = null!;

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
}
