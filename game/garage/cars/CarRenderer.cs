using System.Globalization;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Garage;

/// <summary>A car preview with its own camera that renders one car, in a look and a paint, into a texture.</summary>
public class CarRenderer : Behaviour
{
    public const string TemplateName = "CarRenderer";
    static readonly Color Locked = new(0.35f, 0.36f, 0.4f);

    public Camera previewCamera = null!;
    public Transform spawnPoint = null!;
    public RenderTexture? renderTexture;

    /// <summary>The first part of the paint textures' names.</summary>
    public string paintMap = "desert_01";

    /// <summary>Registers the preview's template: the stage with its camera and the point the car stands on.</summary>
    public static void RegisterTemplate() => Templates.Register(TemplateName, () =>
    {
        var stage = new GameObject("Car renderer");
        var view = new GameObject("Preview camera");
        view.transform.SetParent(stage.transform, false);
        view.transform.localPosition = new Vector3(-3.6f, 2.4f, -7.6f);
        view.transform.localRotation = Rotation.LookRotation(new Vector3(0f, 0.5f, 0) - view.transform.localPosition, Vector3.UnitY);
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.backgroundColor = new Color(0.08f, 0.1f, 0.16f);
        camera.farClipPlane = 30f;
        var spawn = new GameObject("Spawn point");
        spawn.transform.SetParent(stage.transform, false);
        var preview = stage.AddComponent<CarRenderer>();
        preview.previewCamera = camera;
        preview.spawnPoint = spawn.transform;
        return stage;
    });

    /// <summary>The renderer shows a chest reward: it keeps the model's animations and stays switched on.</summary>
    public bool isCardReward;

    /// <summary>The car model shown.</summary>
    public GameObject? car;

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

    /// <summary>Shows the card's car in its selected look and paint, every part on the menu-car layer, the paint on the first part's shared material.</summary>
    public void Setup(CardSetup card)
    {
        var setup = card.carSetup;
        if (!Place(setup, setup.selectedCoolness, keepAnimators: isCardReward)) return;
        int layer = Layers.NameToLayer(ZANTO.LiveEvents.Renderers.CarEventRenderer.MenuCarLayer);
        var parts = car!.GetComponentsInChildren<MeshRenderer>(true);
        foreach (var part in parts) if (layer >= 0) part.gameObject.layer = layer;
        if (parts.Length > 0 && parts[0].sharedMaterial is { } shared)
            shared.mainTexture = global::Car.CarColorManager.Instance?.GetCarTexture((int)setup.selectedColor);
    }

    bool Place(CarSetup setup, CarCoolnessSetup look, bool keepAnimators)
    {
        for (int i = spawnPoint.childCount - 1; i >= 0; i--) Destroy(spawnPoint.GetChild(i).gameObject);
        car = null;
        if (string.IsNullOrEmpty(look.carMenuPrefab) || !Templates.Exists(look.carMenuPrefab))
        {
            Log.Warning("[CarRenderer] No menu model for the car " + setup.carID + " " + setup.carName);
            return false;
        }
        car = Templates.Instantiate(look.carMenuPrefab, spawnPoint);
        car.transform.localPosition = Vector3.Zero;
        car.transform.localRotation = Rotation.Euler(0, 90, 0);
        if (!keepAnimators) foreach (var animator in car.GetComponentsInChildren<Animator>(true)) Destroy(animator);
        return true;
    }

    /// <summary>Binds the texture to the camera and names it.</summary>
    public void SetRenderTexture(RenderTexture texture, string textureName)
    {
        renderTexture = texture;
        texture.name = textureName;
        previewCamera.targetTexture = texture;
    }

    /// <summary>Shows the car in the look with the paint's texture on its body; a paint below 0 draws the body in the locked-car grey.</summary>
    public void Setup(CarSetup car, CarCoolnessSetup look, int paint)
    {
        if (!Place(car, look, keepAnimators: false)) return;
        var model = this.car!;
        var texture = paint < 0 ? null
            : Assets.Load<Texture2D>(string.Format(CultureInfo.InvariantCulture, "Textures/car_{0}_{1}", paintMap, paint));
        // The paint goes on the body; a model without a named body takes it on every part.
        var body = model.transform.Find("Body")?.gameObject ?? model;
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (part.sharedMaterial == null) continue;
            var copy = new Material(part.sharedMaterial);
            if (paint < 0)
            {
                copy.mainTexture = null;
                copy.color = Locked;
            }
            else if (texture != null) copy.mainTexture = texture;
            part.sharedMaterial = copy;
        }
    }
}
