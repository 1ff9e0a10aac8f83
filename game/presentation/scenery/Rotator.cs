using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Turns its piece endlessly about its own axes (a windmill's sails, a fan), per frame or per physics step.</summary>
public class Rotator : Behaviour
{
    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 speed;
    public bool inPhysicsStep;

    protected override void Update()
    {
        if (!inPhysicsStep) transform.Rotate(speed * Time.deltaTime);
    }

    protected override void FixedUpdate()
    {
        if (inPhysicsStep) transform.Rotate(speed * Time.fixedDeltaTime);
    }
}
