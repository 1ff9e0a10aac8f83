using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

/// <summary>
/// A camera that draws a 3D view into a UI image: its texture is cleared to transparent before
/// each render, and it can be sized to the screen's width at the aspect of a UI rectangle.
/// </summary>
public class Clearer : Behaviour
{
    public bool adjustToParent;
    public RectTransform? parent;
    public RawImage? image;
    public Color transparent = new(0, 0, 0, 0);
    public RenderTexture? rt;

    Camera cam = null!;

    /// <summary>The texture this component made itself, which only it releases.</summary>
    RenderTexture? made;

    protected override void Awake() => cam = GetComponent<Camera>()!;

    protected override void Start() => cam.enabled = true;

    /// <summary>The camera clears its texture to the transparent colour at the start of every render.</summary>
    protected override void OnEnable()
    {
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = transparent;
        rt = cam.targetTexture;
        if (!adjustToParent || parent == null) return;
        var rect = parent.rect;
        // A rectangle not laid out yet has no aspect to follow.
        if (rect.width <= 0 || rect.height <= 0) return;
        int width = Screen.width;
        int height = (int)Math.Round(width / (rect.width / rect.height), MidpointRounding.ToEven);
        var fresh = new RenderTexture(width, height, 32) { name = name + " view" };
        cam.targetTexture = fresh;
        if (image != null) image.texture = fresh;
        made?.Release();
        made = rt = fresh;
    }

    protected override void OnDestroy()
    {
        if (made == null) return;
        if (cam.targetTexture == made) cam.targetTexture = null;
        made.Release();
        made = null;
    }
}
