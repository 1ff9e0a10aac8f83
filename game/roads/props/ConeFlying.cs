/*
 * Moves a struck prop by its own arithmetic in fixed steps. OnEnable turns off the collider, draws
 * a spin and restarts the lifetime, but leaves moveDir, the launch velocity, as it was set;
 * FixedUpdate then carries the flight to its end.
 */
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using ZANTO.Utils;

/// <summary>A struck cone or tyre flying off in an arc, spinning, until it vanishes two seconds later.</summary>
public class ConeFlying : Behaviour
{
    const float Gravity = 6f;

    public Vector3 moveDir = Vector3.UnitY;
    public Vector3 rotateDir = Vector3.UnitY;
    public float lifeTime = 2f;

    protected override void OnEnable()
    {
        var coll = GetComponent<Collider>();
        if (coll != null) coll.enabled = false;
        rotateDir = RandomRotationEuler() * 3;
        lifeTime = 2f;
    }

    protected override void FixedUpdate()
    {
        const float dt = Time.FixedStep;
        transform.position += moveDir * dt;
        moveDir.Y -= Gravity * dt;
        transform.rotation *= Rotation.Euler(rotateDir * dt);
        lifeTime -= dt;
        if (lifeTime >= 0) return;
        // Only this component is destroyed; the object itself is just switched off.
        Destroy(this);
        gameObject.SetActive(false);
    }

    /// <summary>The Euler angles, each in [0, 360), of a uniformly drawn rotation.</summary>
    public static Vector3 RandomRotationEuler()
    {
        float u1 = GameRandom.Range(0f, 1f), u2 = GameRandom.Range(0f, 2 * MathF.PI), u3 = GameRandom.Range(0f, 2 * MathF.PI);
        // The squares of a and b sum to 1, so q has unit length: u1 = 0.36 gives a = 0.8 and b =
        // 0.6.
        float a = MathF.Sqrt(1 - u1), b = MathF.Sqrt(u1);
        var q = new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3));
        return Rotation.ToEuler(q);
    }
}
