using Zanto.Engine.Objects;

namespace ZANTO.Garage;

/// <summary>A display of one of the store's preview cameras: the camera films while the display is switched on.</summary>
public class RenderTextureCreate : Behaviour
{
    public int camIndex;

    protected override void OnEnable() => StoreCameras.Instance?.SetCameraOn(camIndex, gameObject);

    protected override void OnDisable() => StoreCameras.Instance?.SetCameraOff(camIndex);
}
