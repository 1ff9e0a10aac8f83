using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Garage;
using ZANTO.Run;

namespace ZANTO.Content.Cars;

/// <summary>
/// Cars standing in a location as props, in the look of the player's own: parked beside the road
/// in the paint the player chose, or dressed for Christmas in the snow; a car the player does not
/// own is not there.
/// </summary>
public static class CarLookProps
{
    static readonly Color Bow = new(0.85f, 0.1f, 0.12f), Fir = new(0.12f, 0.4f, 0.2f), SnowCap = new(0.95f, 0.97f, 1f);

    /// <summary>The car of that index parked at the place, turned to the yaw; made once the scene's player car is there, whose location paints it.</summary>
    public static EscargotCar Parked(int carIndex, Vector3 position, float yaw)
    {
        var (root, car) = Stand("Parked car " + carIndex, carIndex, position, yaw);
        var prop = root.AddComponent<EscargotCar>();
        prop.carIndex = carIndex;
        prop.carObj = car;
        prop.setColor = true;
        root.SetActive(true);
        return prop;
    }

    /// <summary>The car of that index with snow on its roof, a wreath on its bonnet and its wheels under snow chains.</summary>
    public static EscargotChristmas Christmas(int carIndex, Vector3 position, float yaw)
    {
        var (root, car) = Stand("Christmas car " + carIndex, carIndex, position, yaw);
        var shape = ShapeOf(carIndex);
        float roof = shape.clearance + shape.height + shape.cabinHeight + 0.02f;
        CarModelBuilder.Part(car.transform, "Snow", new MeshBuilder().Box(new Vector3(0, roof, shape.cabinShift), new Vector3(shape.width * 0.8f, 0.1f, shape.cabin * 0.85f), SnowCap).ToMesh("Roof snow"), new Material("Roof snow"));
        float bonnet = shape.clearance + shape.height + 0.03f;
        CarModelBuilder.Part(car.transform, "Wreath", new MeshBuilder()
            .Box(new Vector3(0, bonnet, shape.length / 2 - 0.5f), new Vector3(0.7f, 0.06f, 0.7f), Fir)
            .Box(new Vector3(0, bonnet + 0.05f, shape.length / 2 - 0.2f), new Vector3(0.25f, 0.1f, 0.12f), Bow).ToMesh("Wreath"), new Material("Wreath"));
        // The four wheels as one piece, so one material dresses them all.
        var wheels = new MeshBuilder();
        foreach (var name in new[] { "Wheel LF", "Wheel RF", "Wheel LR", "Wheel RR" })
        {
            var wheel = car.transform.Find(name)!;
            wheels.CylinderX(wheel.localPosition, shape.wheel + 0.02f, 0.3f, 12, Color.White, SnowCap);
            wheel.gameObject.SetActive(false);
        }
        var chains = CarModelBuilder.Part(car.transform, "Wheels", wheels.ToMesh("Snow chains"), new Material("Snow chains"));
        var prop = root.AddComponent<EscargotChristmas>();
        prop.carIndex = carIndex;
        prop.carObj = car;
        prop.wheelObj = chains;
        root.SetActive(true);
        return prop;
    }

    /// <summary>The authored shape of the car, or a plain one for an id no car has.</summary>
    static CarShape ShapeOf(int carIndex)
    {
        var cars = CarContent.BuiltIn.cars;
        return carIndex >= 0 && carIndex < cars.Count ? cars[carIndex].shape : CarShape.Plain(CarModelBuilder.Shapes["BASIC"]);
    }

    static (GameObject root, GameObject car) Stand(string name, int carIndex, Vector3 position, float yaw)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        root.transform.SetPositionAndRotation(position, Rotation.Euler(0, yaw, 0));
        var car = CarModelBuilder.Build(name, ShapeOf(carIndex), []);
        car.transform.SetParent(root.transform, false);
        foreach (var lamp in new[] { "Brakes", "Headlights" }) car.transform.Find(lamp)!.gameObject.SetActive(false);
        return (root, car);
    }
}
