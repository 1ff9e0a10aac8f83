using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;
using Screen = Zanto.Engine.Hosting.Screen;

namespace ZANTO.LiveEvents.Renderers;

/// <summary>
/// The car tile's preview: a stage far below every scene whose own camera renders the event car
/// on the "MenuCar" layer into a square texture. Rebuilt only when the event car changes, and then
/// taken as one picture on the next frame (once the last car is gone): the camera does not draw the
/// still car every frame.
/// </summary>
public class CarEventRenderer : Behaviour
{
    public const string MenuCarLayer = "MenuCar";
    const int MaxTextureSize = 1024;
    const string MainTex = "_MainTex";

    /// <summary>Where the stage stands: out of every other camera's sight.</summary>
    public static readonly Vector3 StagePosition = new(0, -2200, 0);

    public Camera renderCamera = null!;
    public Transform spawnPivot = null!;
    public RenderTexture renderTexture = null!;
    public GameObject? car;

    // The frame whose Setup asks for a picture, or -1 when the texture holds the latest car.
    int pictureAskedAt = -1;

    protected override void Awake()
    {
        transform.position = StagePosition;
        int size = Math.Clamp(Screen.height, 256, MaxTextureSize);
        renderTexture = new RenderTexture(size, size, 24) { name = "Event car preview" };
        renderCamera = GetComponent<Camera>() ?? gameObject.AddComponent<Camera>();
        renderCamera.fieldOfView = 38f;
        renderCamera.backgroundColor = new Color(0, 0, 0, 0);
        renderCamera.farClipPlane = 30f;
        int layer = Layers.NameToLayer(MenuCarLayer);
        if (layer >= 0) renderCamera.cullingMask = 1 << layer;
        renderCamera.targetTexture = renderTexture;
        renderCamera.enabled = false;
        spawnPivot = new GameObject("Spawn pivot").transform;
        spawnPivot.SetParent(transform, false);
        spawnPivot.localPosition = new Vector3(0, -0.4f, 7.5f);
        spawnPivot.localRotation = Rotation.Euler(0, 140, 0);
    }

    /// <summary>Places the look's menu model with the paint's texture of the track; a missing texture leaves none.</summary>
    public void Setup(CarCoolnessSetup coolnessSetup, int carColor, string locationName)
    {
        for (int i = spawnPivot.childCount - 1; i >= 0; i--) Destroy(spawnPivot.GetChild(i).gameObject);
        car = null;
        pictureAskedAt = Time.frameCount;
        if (string.IsNullOrEmpty(coolnessSetup.carMenuPrefab) || !Templates.Exists(coolnessSetup.carMenuPrefab)) return;
        car = Templates.Instantiate(coolnessSetup.carMenuPrefab, spawnPivot);
        car.transform.localPosition = Vector3.Zero;
        car.transform.localRotation = Quaternion.Identity;
        if (car.GetComponent<Animator>() is { } rootAnimator) DestroyImmediate(rootAnimator);
        var texture = Assets.Load<Texture>("Textures/car_" + locationName + "_" + carColor.ToString(CultureInfo.InvariantCulture));
        int layer = Layers.NameToLayer(MenuCarLayer);
        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.gameObject.tag != "light") renderer.material.SetTexture(MainTex, texture);
            if (layer >= 0) renderer.gameObject.layer = layer;
        }
        foreach (var animator in car.GetComponentsInChildren<Animator>(true)) DestroyImmediate(animator);
    }

    // The destroyed car leaves at the end of the frame that asked, so the picture is taken on the next one.
    protected override void Update()
    {
        if (pictureAskedAt < 0 || Time.frameCount <= pictureAskedAt) return;
        pictureAskedAt = -1;
        renderCamera.RenderSnapshot();
    }

    /// <summary>The preview texture.</summary>
    public RenderTexture GetRenderTexture() => renderTexture;
}
