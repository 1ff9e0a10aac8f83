using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>A cone set in a scene that stands back where it was made, upright and hittable, each time it comes back.</summary>
public class ConeReset : Behaviour
{
    public Vector3 startRotation = new(-90, -90, 90);
    public Vector3 startPosition;

    protected override void Awake() => startPosition = transform.position;

    protected override void OnEnable()
    {
        var coll = GetComponent<Collider>();
        if (coll != null) coll.enabled = true;
        if (startPosition.LengthSquared() >= 1e-10f) transform.SetPositionAndRotation(startPosition, Rotation.Euler(startRotation));
    }
}
