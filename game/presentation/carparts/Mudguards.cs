using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Presentation;

/// <summary>Four mudflaps swinging ±10° faster with speed: the front pair around upright, the rear pair around 10° back.</summary>
public class Mudguards : Behaviour
{
    public Transform[] mudgs = [];
    public Vector3 rotationF, rotationR;
    public float speed, value;

    protected override void Update()
    {
        speed = CarMovement.Instance?.currentSpeed ?? 0f;
        value += speed * 0.08f * Time.deltaTime;
        float a = 10 * MathF.Sin(value);
        rotationF.X = a;
        rotationR.X = a + 10;
        mudgs[0].localRotation = mudgs[1].localRotation = Rotation.Euler(rotationF);
        mudgs[2].localRotation = mudgs[3].localRotation = Rotation.Euler(rotationR);
    }
}
