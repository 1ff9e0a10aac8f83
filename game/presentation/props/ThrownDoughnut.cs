using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Presentation;

/// <summary>
/// The doughnut the player throws to the police: switched on, it leaves the car's tail in an arc
/// back over the road, spinning, and switches itself off when it lands.
/// </summary>
public class ThrownDoughnut : Behaviour
{
    const float Flight = 1.2f, Lift = 6f, Back = 9f, Spin = 540f;

    /// <summary>The car it is thrown from.</summary>
    public Transform car = null!;

    Vector3 start, back;
    float age;

    protected override void OnEnable()
    {
        age = 0;
        start = car.position + Vector3.Transform(new Vector3(0, 0.8f, -2.4f), car.rotation);
        back = -Vector3.Transform(Vector3.UnitZ, car.rotation);
        transform.position = start;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= Flight)
        {
            gameObject.SetActive(false);
            return;
        }
        float t = age / Flight;
        transform.position = start + back * (Back * t) + new Vector3(0, Lift * t * (1 - t) - 0.8f * t, 0);
        transform.rotation = Rotation.Euler(Spin * age, 0, 0);
    }
}
