using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;

namespace ZANTO.Presentation;

/// <summary>The battery gauge of a car on Mars: its bar stands as high as the car's fuel.</summary>
public class CarBatteryVis : Behaviour
{
    public const string MarsScene = "scene_mars_day";

    public Transform? batteryLife;
    public Vector3 batteryScale = Vector3.One;

    protected override void Awake()
    {
        if (SceneManager.GetActiveScene()?.name != MarsScene) gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (CarMovement.Instance is not { } car || batteryLife == null) return;
        batteryScale.Y = car.fuel * 0.01f;
        batteryLife.localScale = batteryScale;
    }
}
