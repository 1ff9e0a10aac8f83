using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using KeyStore = ZANTO.CloudSave.CloudSave;

/// <summary>
/// The gameplay camera's render quality: at high it draws the road into a supersampled texture
/// of the window's size, shown full-screen under the run display; otherwise straight to the screen.
/// </summary>
public class RTSize : Behaviour
{
    public const string GraphicsKey = "graphicSettings";

    // Under every canvas of the run, which draw on top of it.
    const int ViewSortingOrder = -1000;

    Camera? cam;
    RenderTexture? target;
    RawImage? view;

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        ChangeQuality();
    }

    /// <summary>Reads the stored quality and switches between the supersampled chain (at 2) and direct drawing.</summary>
    public void ChangeQuality()
    {
        if (cam == null) return;
        if (KeyStore.GetInt(GraphicsKey, 1) == 2) TurnOnRT();
        else TurnOffRT();
    }

    protected override void Update()
    {
        // A resized window gets a texture of its new size.
        if (target != null && (target.width != Screen.width || target.height != Screen.height)) TurnOnRT();
    }

    protected override void OnDestroy() => TurnOffRT();

    void TurnOnRT()
    {
        TurnOffRT();
        target = new RenderTexture(Math.Max(1, Screen.width), Math.Max(1, Screen.height), 24, antiAliasing: 2) { name = "Gameplay view" };
        cam!.targetTexture = target;
        View().texture = target;
        view!.gameObject.SetActive(true);
    }

    void TurnOffRT()
    {
        if (cam != null) cam.targetTexture = null;
        if (view != null) view.gameObject.SetActive(false);
        target?.Release();
        target = null;
    }

    RawImage View()
    {
        if (view != null) return view;
        // On the camera's object, so it goes with the camera's scene.
        var canvas = new GameObject("Gameplay view");
        canvas.transform.SetParent(transform, false);
        canvas.AddComponent<Canvas>().sortingOrder = ViewSortingOrder;
        var image = new GameObject("View");
        image.transform.SetParent(canvas.transform, false);
        var rect = RectTransform.Of(image);
        rect.anchorMin = System.Numerics.Vector2.Zero;
        rect.anchorMax = System.Numerics.Vector2.One;
        rect.sizeDelta = System.Numerics.Vector2.Zero;
        view = image.AddComponent<RawImage>();
        view.raycastTarget = false;
        view.color = Color.White;
        return view;
    }
}
