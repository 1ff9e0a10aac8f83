using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Garage;

/// <summary>
/// A car preview: the camera on its own object draws one car, in a look and a paint, into a
/// texture a raw image shows. Switched on, it takes its picture in one frame and switches itself
/// off with the model dropped, unless it shows a chest reward.
/// </summary>
public class CarRenderer : Behaviour
{
    public const string TemplateName = "CarRenderer";

    /// <summary>The menu-car layer the preview cameras draw, and nothing else.</summary>
    public const string MenuCarLayer = "MenuCar";

    /// <summary>The material name part that marks a model's paintable parts.</summary>
    public const string PaintableMark = "Menu";

    static readonly Color LockedGrey = new(0.35f, 0.36f, 0.4f);
    const float CameraPitch = 16f;

    public Camera renderCamera = null!;
    public Transform spawnPivot = null!;
    public RenderTexture? renderTexture;

    /// <summary>Its main texture stands for a car not yet owned.</summary>
    public Material lockedCarMaterial = LockedLook();

    /// <summary>The grey a car wears while the player does not have it.</summary>
    public static Material LockedLook() => new("Locked car") { mainTexture = Texture2D.Solid(LockedGrey) };

    /// <summary>The renderer shows a chest reward: it keeps the model's animations and stays switched on.</summary>
    public bool isCardReward;

    /// <summary>The car model shown.</summary>
    public GameObject? car;

    /// <summary>Registers the preview's template: the camera on the root, the pivot the car stands on in front of it.</summary>
    public static void RegisterTemplate() => Templates.Register(TemplateName, () =>
    {
        var stage = new GameObject("Car renderer");
        var camera = stage.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.16f);
        camera.farClipPlane = 30f;
        int layer = Layers.NameToLayer(MenuCarLayer);
        if (layer >= 0) camera.cullingMask = 1 << layer;
        // The camera looks down on the car's front three-quarter, the whole car in the frame; it
        // only pitches, so the renderer's left axis stays its holder's.
        var look = Rotation.Euler(CameraPitch, 0, 0);
        stage.transform.localRotation = look;
        var pivot = new GameObject("Spawn pivot");
        pivot.transform.SetParent(stage.transform, false);
        var back = Quaternion.Inverse(look);
        pivot.transform.localPosition = Vector3.Transform(new Vector3(0f, -2.3f, 7.8f), back);
        pivot.transform.localRotation = back * Rotation.Euler(0, 130f, 0);
        var preview = stage.AddComponent<CarRenderer>();
        preview.spawnPivot = pivot.transform;
        return stage;
    });

    protected override void Awake() => renderCamera ??= GetComponent<Camera>()!;

    // Switched on, the camera draws the model into the texture this frame; the next frame the
    // renderer switches itself off and drops the model, and the texture keeps the picture.
    protected override void OnEnable()
    {
        if (!isCardReward) RunRoutine(SwitchOffAfterPicture());
    }

    System.Collections.IEnumerator SwitchOffAfterPicture()
    {
        yield return null;
        gameObject.SetActive(false);
        if (car != null) Destroy(car);
        car = null;
    }

    /// <summary>Binds the texture to the camera and names it after the card.</summary>
    public void SetRenderTexture(RenderTexture texture, string textureName)
    {
        if (renderCamera == null) renderCamera = GetComponent<Camera>()!;
        renderTexture = texture;
        texture.name = textureName;
        renderCamera.targetTexture = texture;
    }

    public RenderTexture? GetRenderTexture() => renderTexture;

    /// <summary>
    /// Shows the card's car in its selected look: every part on the menu-car layer, the selected
    /// paint on the first part's shared material (so every model sharing it shows that paint).
    /// </summary>
    public void Setup(CardSetup card)
    {
        var setup = card.carSetup;
        if (!Place(setup, setup.selectedCoolness, keepAnimators: isCardReward)) return;
        int layer = Layers.NameToLayer(MenuCarLayer);
        var parts = car!.GetComponentsInChildren<MeshRenderer>(true);
        foreach (var part in parts) if (layer >= 0) part.gameObject.layer = layer;
        if (parts.Length > 0 && parts[0].sharedMaterial is { } shared)
            shared.mainTexture = global::Car.CarColorManager.Instance?.GetCarTexture((int)setup.selectedColor);
    }

    /// <summary>
    /// Shows the car in the look and paint: a copy of the first part's material takes the paint (the
    /// locked car's texture for a paint below 0) and goes on every part whose material is marked
    /// paintable, which also moves to the menu-car layer; other parts keep theirs.
    /// </summary>
    public void Setup(CarSetup car, CarCoolnessSetup look, int paint)
    {
        if (!Place(car, look, keepAnimators: false)) return;
        var parts = this.car!.GetComponentsInChildren<MeshRenderer>(true);
        if (parts.Length == 0 || parts[0].sharedMaterial is not { } first) return;
        var texture = paint < 0 ? lockedCarMaterial.mainTexture : global::Car.CarColorManager.Instance?.GetCarTexture(paint);
        var painted = new Material(first) { mainTexture = texture };
        int layer = Layers.NameToLayer(MenuCarLayer);
        foreach (var part in parts)
        {
            if (part.sharedMaterial?.name.Contains(PaintableMark) != true) continue;
            if (layer >= 0) part.gameObject.layer = layer;
            part.sharedMaterial = painted;
        }
    }

    bool Place(CarSetup setup, CarCoolnessSetup? look, bool keepAnimators)
    {
        for (int i = spawnPivot.childCount - 1; i >= 0; i--) Destroy(spawnPivot.GetChild(i).gameObject);
        car = null;
        if (look == null || string.IsNullOrEmpty(look.carMenuPrefab) || !Templates.Exists(look.carMenuPrefab))
        {
            Log.Warning("[CarRenderer] No menu model for the car " + setup.carID + " " + setup.carName);
            return false;
        }
        car = Templates.Instantiate(look.carMenuPrefab, spawnPivot);
        car.transform.localPosition = Vector3.Zero;
        car.transform.localRotation = Quaternion.Identity;
        if (!keepAnimators) foreach (var animator in car.GetComponentsInChildren<Animator>(true)) Destroy(animator);
        return true;
    }
}
