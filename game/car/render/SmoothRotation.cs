using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Follows another object's world rotation through two stages of smoothing, once per physics step.</summary>
public class SmoothRotation : Behaviour
{
    public float smoothFactor1 = 10f, smoothFactor2 = 20f;
    public Transform parentTransform = null!;

    /// <summary>Both start empty, so the first step lands on the target.</summary>
    public Quaternion parentRotation, previousRotation;

    protected override void FixedUpdate()
    {
        parentRotation = Rotation.Nlerp(parentRotation, parentTransform.rotation, Time.fixedDeltaTime * smoothFactor1);
        transform.rotation = Rotation.Nlerp(previousRotation, parentRotation, Time.fixedDeltaTime * smoothFactor2);
        previousRotation = transform.rotation;
    }
}
