using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Presentation;

/// <summary>
/// Applies the stored graphics quality to the gameplay camera: at the high setting the camera
/// draws into a texture and the two frames before it are kept in two more, which the scene's
/// motion-trail images show stacked; at the others the camera draws to the screen.
/// </summary>
public class RTSize : Behaviour
{
    public const string GraphicsKey = "graphicSettings";
    public const int High = 2;

    public RenderTexture? currentRT, preRT, prePreRT, prePrePreRT;
    public bool isHigh;

    Camera cam = null!;
    MBTextures? trail;

    // Loaded resources are freed by their owners here; nothing waits for a sweep.
    protected override void Awake()
    {
        cam = GetComponent<Camera>()!;
        Screen.Resized += OnResized;
    }

    protected override void Start()
    {
        isHigh = CloudSave.GetInt(GraphicsKey, 1) == High;
        if (isHigh) ChangeQuality();
    }

    /// <summary>Reads the setting again and switches the camera between its texture chain and the screen.</summary>
    public void ChangeQuality()
    {
        isHigh = CloudSave.GetInt(GraphicsKey, 1) == High;
        var images = trail = ObjectSearch.FindFirst<MBTextures>();
        if (isHigh)
        {
            images?.TurnOnRT(true);
            MakeTextures(images);
            return;
        }
        cam.targetTexture = null;
        images?.TurnOnRT(false);
        images?.ClearTextures();
        DestroyTextures();
    }

    /// <summary>New textures at the window's size, in place of any made before.</summary>
    void MakeTextures(MBTextures? images)
    {
        DestroyTextures();
        int w = Screen.width, h = Screen.height;
        currentRT = new RenderTexture(w, h, 24, 8) { name = "Gameplay frame" };
        preRT = new RenderTexture(w, h, 24) { name = "Gameplay frame before" };
        prePreRT = new RenderTexture(w, h, 24) { name = "Gameplay frame two before" };
        cam.targetTexture = currentRT;
        RenderTexture.Copy(currentRT, preRT);
        RenderTexture.Copy(currentRT, prePreRT);
        images?.SetTextures(currentRT, preRT, prePreRT, null);
    }

    /// <summary>Each frame the trail moves back one: the frame before becomes the one two before, the current one the one before.</summary>
    protected override void LateUpdate()
    {
        if (!isHigh || currentRT == null || preRT == null || prePreRT == null) return;
        RenderTexture.Copy(preRT, prePreRT);
        RenderTexture.Copy(currentRT, preRT);
        trail?.Follow(CarMovement.Instance?.carVelocity ?? 0, Time.unscaledDeltaTime);
    }

    /// <summary>A resized window gets textures of its new size, so the trail stays sharp.</summary>
    void OnResized()
    {
        if (isHigh && currentRT != null) MakeTextures(ObjectSearch.FindFirst<MBTextures>());
    }

    public void DestroyTextures()
    {
        if (cam != null && cam.targetTexture != null && cam.targetTexture == currentRT) cam.targetTexture = null;
        currentRT?.Release();
        preRT?.Release();
        prePreRT?.Release();
        prePrePreRT?.Release();
        currentRT = preRT = prePreRT = prePrePreRT = null;
    }

    /// <summary>The size the game is drawn at: the window's.</summary>
    public static Vector2 GetMainGameViewSize() => new(Screen.width, Screen.height);

    protected override void OnDestroy()
    {
        Screen.Resized -= OnResized;
        DestroyTextures();
    }
}
