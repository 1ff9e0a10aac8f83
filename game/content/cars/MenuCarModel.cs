using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Cars;

/// <summary>The menu models of the cars, one per car type and one per look of every authored car, and the headlight glow the menu adds in front of them.</summary>
public static class MenuCarModel
{
    public const string LightsTemplate = "MenuCars/Lights";

    static readonly Color Glow = new(1f, 0.92f, 0.6f, 0.28f);

    public static string TemplateName(string carType) => "MenuCars/" + (CarModelBuilder.Shapes.ContainsKey(carType) ? carType : "BASIC");

    public static void Register()
    {
        var locked = ZANTO.Garage.CarRenderer.LockedLook();
        foreach (var (type, shape) in CarModelBuilder.Shapes)
            Templates.Register(TemplateName(type), () => WithBodyLooks(CarModelBuilder.Build("Menu " + type, shape), locked));
        Templates.Register(LightsTemplate, BuildLights);
        foreach (var car in CarContent.BuiltIn.cars)
            foreach (var look in car.looks)
            {
                var (c, l) = (car, look);
                Templates.Register(CarContent.MenuTemplate(c.id, l.id), () => Build(c, l, locked));
            }
    }

    /// <summary>The menu model of one car in one look: its body and kit, and the car's own parts.</summary>
    public static GameObject Build(CarContent.Car car, CarContent.Look look, Material? locked = null)
    {
        var root = CarModelBuilder.Build("Menu " + car.objName + " " + look.id, car.shape, look.kit);
        CarExtras.Add(car.id, new CarExtras.Mount(root, root.transform.Find("Body")!, car.shape, CarModelBuilder.Bottom(car.shape, look.kit), run: false));
        // Every part is on the menu-car layer, which the preview cameras draw.
        foreach (var part in root.GetComponentsInChildren<Transform>(true)) part.gameObject.layer = GameLayers.MenuCar;
        return WithBodyLooks(root, locked ?? ZANTO.Garage.CarRenderer.LockedLook());
    }

    // The body can wear the locked grey instead of its paint, or take a texture on its own copy of the paint.
    static GameObject WithBodyLooks(GameObject root, Material locked)
    {
        var body = root.transform.Find("Body")!.gameObject;
        var looks = body.AddComponent<LockedMaterial>();
        (looks.standardMaterial, looks.lockedMaterial) = (body.GetComponent<MeshRenderer>()!.sharedMaterial, locked);
        body.AddComponent<GarageBox>();
        return root;
    }

    // Placed some metres ahead of the car at lamp height; the pool of light reaches back to the nose.
    static GameObject BuildLights()
    {
        var root = new GameObject("Car lights");
        var pool = new MeshBuilder().FlatQuad(-1.1f, 1.1f, -3.6f, 0.4f, -0.43f, Glow).ToMesh("Headlight pool");
        CarModelBuilder.Part(root.transform, "Headlight pool", pool, new Material("Headlight glow", ShaderKind.Transparent)).tag = CarModelBuilder.LightTag;
        return root;
    }
}
