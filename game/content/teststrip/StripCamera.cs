using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Content.TestStrip;

/// <summary>A plain chase view of the test strip: behind and above the car, looking ahead of it.</summary>
public class StripCamera : Behaviour
{
    public Transform car = null!;

    protected override void LateUpdate()
    {
        var heading = car.forward;
        var target = car.position - heading * 8f + new Vector3(0, 3.5f, 0);
        transform.position = MathX.Lerp(transform.position, target, Time.deltaTime * 6f);
        transform.rotation = Rotation.LookRotation(car.position + heading * 6f - transform.position);
    }
}
