using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace ZANTO.Content.Boot;

/// <summary>
/// Drives the start-up car down the endless road, weaving gently across its lane, with the
/// camera following behind. Car and camera jump back one road period together, which the
/// repeating road hides.
/// </summary>
internal sealed class BootDrive : Behaviour
{
    public const float Speed = 14f;
    const float WeaveWidth = 1.1f, WeaveRate = 0.45f;
    static readonly Vector3 cameraOffset = new(0f, 2.6f, -7.5f);
    static readonly Vector3 lookOffset = new(0f, 1.0f, 4f);

    public Transform car = null!;
    public Transform[] wheels = [];
    public Transform view = null!;
    float travelled;

    protected override void Update()
    {
        travelled += Speed * Time.deltaTime;
        float z = MathX.Repeat(travelled, BootRoadModel.Period);
        float phase = travelled / Speed * WeaveRate;
        float x = MathF.Sin(phase) * WeaveWidth;
        // Head along the weave: its slope is dx/dz.
        float slope = MathF.Cos(phase) * WeaveWidth * WeaveRate / Speed;
        car.SetPositionAndRotation(new Vector3(x, 0, z), Rotation.Euler(0, MathF.Atan(slope) * MathX.Rad2Deg, 0));

        var spin = Rotation.Euler(travelled / BootCarModel.WheelRadius * MathX.Rad2Deg, 0, 0);
        for (int i = 0; i < wheels.Length; i++) wheels[i].localRotation = spin;

        var carPos = car.position;
        view.position = new Vector3(carPos.X * 0.6f, 0, carPos.Z) + cameraOffset;
        view.LookAt(new Vector3(carPos.X * 0.8f, 0, carPos.Z) + lookOffset);
    }
}
