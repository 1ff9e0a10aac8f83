using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>A staged car that drives ahead and steers toward its next way point; each trigger it meets points it to the one after, up to the last.</summary>
public class MoveAnimCar : Behaviour
{
    public List<Transform> points = new();
    public float speed, rot;
    public int currentPoint;
    public Vector3 directionOfMovement;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.position += transform.forward * (speed * dt);
        if (points.Count == 0) return;
        directionOfMovement = points[currentPoint].position - transform.position;
        if (directionOfMovement.LengthSquared() < 1e-8f) return;
        transform.rotation = Rotation.Slerp(transform.rotation, Rotation.LookRotation(directionOfMovement), dt * rot);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (currentPoint < points.Count - 1) currentPoint++;
    }
}
