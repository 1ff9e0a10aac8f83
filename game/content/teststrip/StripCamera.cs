using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.TestStrip;

/// <summary>
/// A plain chase view of the test strip: behind and above the car, looking ahead of it. It moves
/// at the end of each physics step, like the car, so both are drawn blended the same way.
/// </summary>
public class StripCamera : Behaviour
{
    public Transform car = null!;

    protected override void Awake() => gameObject.AddComponent<InterpolatedMotion>();

    protected override void OnEnable() => StartRoutine("Follow", Follow());

    IEnumerator Follow()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            var heading = car.forward;
            var target = car.position - heading * 8f + new Vector3(0, 3.5f, 0);
            transform.position = MathX.Lerp(transform.position, target, Time.fixedDeltaTime * 6f);
            transform.rotation = Rotation.LookRotation(car.position + heading * 6f - transform.position);
        }
    }
}
