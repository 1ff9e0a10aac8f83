using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Utils;
using Log = Zanto.Engine.Diagnostics.Log;

namespace ZANTO.Garage;

/// <summary>
/// The car preview of the opponent search: a kept stage, far from every scene, whose own camera
/// renders one car in a look and a paint into a texture the search window shows.
/// </summary>
public class CarRendererSearching : KeptSingleton<CarRendererSearching>
{
    public const int TextureSize = 512;

    /// <summary>Where the stage stands: well below any scene's ground and out of the other cameras' sight.</summary>
    public static readonly Vector3 StagePosition = new(0, -2000, 0);

    public Camera previewCamera = null!;
    public Transform spawnPivot = null!;
    public RenderTexture renderTexture = null!;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance || previewCamera != null) return;
        transform.position = StagePosition;
        renderTexture = new RenderTexture(TextureSize, TextureSize) { name = "Searching preview" };
        var view = new GameObject("Preview camera");
        view.transform.SetParent(transform, false);
        view.transform.localPosition = new Vector3(-3.6f, 2.6f, -8.2f);
        view.transform.localRotation = Rotation.LookRotation(new Vector3(0f, 0.5f, 0) - view.transform.localPosition, Vector3.UnitY);
        previewCamera = view.AddComponent<Camera>();
        previewCamera.fieldOfView = 40f;
        previewCamera.backgroundColor = new Color(0.10f, 0.13f, 0.20f);
        previewCamera.farClipPlane = 30f;
        previewCamera.targetTexture = renderTexture;
        spawnPivot = new GameObject("Spawn pivot").transform;
        spawnPivot.SetParent(transform, false);
    }

    /// <summary>
    /// Shows the car in the look and paint; a paint below 0 is the one the player chose for the car.
    /// A look without a menu model, or a model without a direct "Body" part, is logged and the setup stops.
    /// </summary>
    public void Setup(CarSetup car, CarCoolnessSetup look, int paint)
    {
        Cleanup();
        if (string.IsNullOrEmpty(look.carMenuPrefab) || !Templates.Exists(look.carMenuPrefab))
        {
            Log.Error("[CarRendererSearching] No menu model for the car " + car.carName);
            return;
        }
        var model = Templates.Instantiate(look.carMenuPrefab, spawnPivot);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Rotation.Euler(0, 90, 0);
        if (paint < 0) paint = global::Car.CarColorManager.Instance?.GetCarColor(car.carID) ?? (int)car.selectedColor;
        var body = DirectChild(model.transform, "Body")?.GetComponent<MeshRenderer>();
        if (body == null)
        {
            Log.Error("[CarRendererSearching] The menu model of the car " + car.carName + " has no Body");
            return;
        }
        if (body.sharedMaterial != null) body.sharedMaterial.mainTexture = global::Car.CarColorManager.Instance?.GetCarTexture(paint);
    }

    static Transform? DirectChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).name == name) return parent.GetChild(i);
        return null;
    }

    /// <summary>Removes the car shown.</summary>
    public void Cleanup()
    {
        for (int i = spawnPivot.childCount - 1; i >= 0; i--) Destroy(spawnPivot.GetChild(i).gameObject);
    }
}
