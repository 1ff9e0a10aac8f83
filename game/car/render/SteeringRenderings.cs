using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

/// <summary>A camera drawn into a fixed 1000 by 400 texture that two UI images show; the camera is off while this is.</summary>
public class SteeringRenderings : Behaviour
{
    public const int Width = 1000, Height = 400;

    public Camera cam = null!;
    public GameObject uiImage = null!, uiImage2 = null!;
    public RenderTexture? rt;

    protected override void Awake()
    {
        rt = new RenderTexture(Width, Height, 16) { name = "Steering view" };
        cam.targetTexture = rt;
        cam.gameObject.SetActive(true);
        uiImage.GetComponent<RawImage>()!.texture = rt;
        uiImage2.GetComponent<RawImage>()!.texture = rt;
    }

    protected override void OnDisable() => cam.gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (rt == null) return;
        if (cam != null && cam.IsAlive && cam.targetTexture == rt) cam.targetTexture = null;
        rt.Release();
        rt = null;
    }
}
