using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

namespace ZANTO.Quests;

/// <summary>
/// Shows the key wall's camera across the window: its picture at the window's size, and the
/// camera drawn back far enough that the five columns and the band of rows fit at any shape.
/// </summary>
public class KeyWallView : Behaviour
{
    /// <summary>What must fit: half the wall's width with its margins, half the band of rows shown.</summary>
    public float halfWidth = 8.6f, halfHeight = 8.4f;

    public Camera? wallCamera;
    RawImage? view;
    RenderTexture? picture;

    protected override void Awake() => view = GetComponent<RawImage>();

    protected override void OnEnable()
    {
        Screen.Resized += Fit;
        Fit();
    }

    protected override void OnDisable() => Screen.Resized -= Fit;

    protected override void OnDestroy() => picture?.Release();

    void Fit()
    {
        if (wallCamera == null) return;
        int width = Math.Max(1, Screen.width), height = Math.Max(1, Screen.height);
        if (picture == null || picture.width != width || picture.height != height)
        {
            picture?.Release();
            picture = new RenderTexture(width, height, 24) { name = "Key wall" };
            wallCamera.targetTexture = picture;
            if (view != null) view.texture = picture;
        }
        wallCamera.transform.localPosition = new System.Numerics.Vector3(Distance(wallCamera.fieldOfView, (float)width / height), 0, 0);
    }

    /// <summary>How far from the wall the camera stands, looking along -x, to fit the wall at this field of view and shape.</summary>
    public float Distance(float fieldOfView, float aspect)
    {
        float tan = MathF.Tan(fieldOfView * MathF.PI / 360);
        return MathF.Max(halfHeight / tan, halfWidth / (tan * aspect));
    }
}
