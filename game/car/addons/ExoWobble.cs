using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace Car;

/// <summary>The rover's gear: an aerial, a bulb and a radar that swing with the speed, and a canon that stays level as the car turns.</summary>
public class ExoWobble : Behaviour
{
    public Transform antena = null!, bulb = null!, radar = null!, canon = null!;
    public Vector3 minMoveAntena, maxMoveAntena, minMoveBulb, maxMoveBulb, minMoveRadar, maxMoveRadar;
    public float speedAntena = 1f, speedBulb = 1f, speedRadar = 1f;
    public Wobble wobbleAntena, wobbleBulb, wobbleRadar;

    protected override void Awake()
    {
        wobbleAntena = Wobble.About(antena, minMoveAntena, maxMoveAntena);
        wobbleBulb = Wobble.About(bulb, minMoveBulb, maxMoveBulb);
        wobbleRadar = Wobble.About(radar, minMoveRadar, maxMoveRadar);
        canon.localRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        var car = CarMovement.Instance;
        if (car == null) return;
        wobbleAntena.Step(antena, speedAntena, car.carVelocity);
        wobbleBulb.Step(bulb, speedBulb, car.carVelocity);
        wobbleRadar.Step(radar, speedRadar, car.carVelocity);
        float yaw = Rotation.Wrap360(car.transform.eulerAngles.Y);
        canon.localRotation = Rotation.AngleAxis(-yaw, Vector3.UnitZ);
    }
}
