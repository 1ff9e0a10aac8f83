using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using ZANTO.Utils;

/// <summary>A cap that stands up at a random turn and spins about its own forward axis.</summary>
public class CoinRotate : Behaviour
{
    const float DegreesPerSecond = 90f;

    protected override void Start() => transform.rotation = Rotation.Euler(-90, GameRandom.Range(0f, 180f), 0);

    protected override void Update() =>
        transform.rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, DegreesPerSecond * Time.deltaTime * MathX.Deg2Rad);
}
