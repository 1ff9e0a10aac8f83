using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;
using ZANTO.Presentation;
using ZANTO.Utils;

namespace ZANTO.UI.Home;

/// <summary>Shows the equipped car as a 3D model in the menu scene, behind the windows, in its paint.</summary>
public class MainMenuCars : KeptSingleton<MainMenuCars>
{
    public const string LightTag = "light";
    const float LightsHeight = 0.45f;
    const float LightsAhead = 4f;

    /// <summary>Where the model stands: the tilt below the turntable; the object itself when unset.</summary>
    public Transform? carHolder;

    /// <summary>The car model now shown.</summary>
    public GameObject? currentCarObj;

    /// <summary>Template of the lights added in front of the car's body.</summary>
    public string carLights = "";

    /// <summary>Whether the brake lights and the added lights show.</summary>
    public bool showLights = true;

    /// <summary>The one material every part of the menu car gets, lamps aside.</summary>
    public Material mainCarMaterial = new("Menu car");

    /// <summary>The first part of the paint textures' names.</summary>
    public string homeMapName = "desert_01";

    /// <summary>Puts the paint on the material the shown car's parts share.</summary>
    public MenuCarMaterial? carMaterial;

    public static string PaintTextureName(string map, int carColor) => string.Format("Textures/car_{0}_{1}", map, carColor);

    protected override void Awake()
    {
        base.Awake();
        if (IsInstance) carMaterial ??= GetComponent<MenuCarMaterial>() ?? gameObject.AddComponent<MenuCarMaterial>();
    }

    /// <summary>The menu opens on the equipped car.</summary>
    protected override void Start()
    {
        if (IsInstance && CardManager.Instance?.equippedCardSetup != null) SetEquippedCar();
    }

    /// <summary>Replaces the shown model by the equipped car in its selected look and paint.</summary>
    public void SetEquippedCar()
    {
        if (Alive(currentCarObj)) DestroyImmediate(currentCarObj);
        var card = CardManager.Instance?.equippedCardSetup ?? throw new InvalidOperationException("The menu car needs an equipped card");
        var car = card.carSetup;
        if (car.selectedCoolness == null) card.SetCoolness(car.AvailableCoolnesses()[0]);
        AudioGlobal.Instance?.ChangeMusicToCar(car.carID, car.selectedCoolness!.id);

        var model = Templates.Instantiate(card.GetCarMenuPrefab(), carHolder ?? transform);
        model.transform.localPosition = Vector3.Zero;
        // On the turntable, which starts half a turn round, the car shows its nose and flank to the camera.
        model.transform.localRotation = Rotation.Euler(0, 90, 0);
        currentCarObj = model;
        carMaterial!.rend = null;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.tag != LightTag)
            {
                part.sharedMaterial = mainCarMaterial;
                carMaterial.rend ??= part;
            }
            if (part.name == "Brakes") part.gameObject.SetActive(showLights);
            if (part.name == "Body" && showLights) AddLights(model, part);
        }
        ChangeColor((int)car.selectedColor);
    }

    void AddLights(GameObject model, MeshRenderer body)
    {
        var lights = Templates.Instantiate(carLights, model.transform);
        lights.transform.localPosition = new Vector3(0, LightsHeight, 0.5f * body.bounds.extents.X + LightsAhead);
        lights.layer = model.layer;
        lights.transform.SetParent(body.transform, true);
    }

    /// <summary>Puts the paint texture of the colour number on the menu car; a missing texture leaves it unpainted.</summary>
    public void ChangeColor(int carColor) => carMaterial?.ChangeColor(Assets.Load<Texture2D>(PaintTextureName(homeMapName, carColor)));
}
