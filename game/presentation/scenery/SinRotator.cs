using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Swings its piece (a hanging sign, a lantern) back and forth between two turns off its built rotation.</summary>
public class SinRotator : Behaviour
{
    public Vector3 minMove, maxMove;
    public float speed = 10f;
    public Quaternion minRot, maxRot;

    protected override void Awake()
    {
        var e = transform.localEulerAngles;
        minRot = Rotation.Euler(e + minMove);
        maxRot = Rotation.Euler(e + maxMove);
    }

    protected override void Update() =>
        transform.localRotation = Rotation.Nlerp(minRot, maxRot, (MathF.Sin(Time.time * speed) + 1) / 2);
}
