using System.Numerics;
using Zanto.Engine.Objects;

namespace ZANTO.Content.TestStrip;

/// <summary>Keeps the road follower on the strip's centre line level with the car, facing along the strip.</summary>
public class StripFollower : Behaviour
{
    public Transform follower = null!;

    protected override void FixedUpdate() => follower.SetPositionAndRotation(new Vector3(0, 0.65f, transform.position.Z), Quaternion.Identity);
}
