using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// A tractor driving across the fields: each time it is shown it sets out again from where it was
/// made and drives along its local x toward −40, its wheels turning, until something stops it.
/// </summary>
public class Tractor : Behaviour
{
    /// <summary>The drive's routine, stopped by name when the tractor is hit.</summary>
    public const string MoveRoutine = "MoveTracktor";

    const float End = -40f, SmallWheelTurn = 130f, BigWheelTurn = 70f;

    public Transform? tractor, trailer;
    public List<Transform> wheelsSmall = new(), wheelsBig = new();

    /// <summary>Units per second along the local x axis, toward negative x.</summary>
    public float speed;

    public Vector3 startPosition;

    protected override void Awake() => startPosition = transform.localPosition;

    protected override void OnEnable()
    {
        tractor?.gameObject.SetActive(true);
        trailer?.gameObject.SetActive(true);
        // Back at the start before the drive tests where it stands: a tractor laid again after a
        // whole crossing would otherwise find itself past the end and never set out.
        transform.localPosition = startPosition;
        StartRoutine(MoveRoutine, MoveTracktor());
    }

    IEnumerator MoveTracktor()
    {
        var tracked = startPosition;
        while (transform.localPosition.X > End)
        {
            transform.localPosition = tracked;
            float dt = Time.deltaTime;
            tracked.X -= speed * dt;
            Turn(wheelsSmall, speed * SmallWheelTurn * dt);
            Turn(wheelsBig, speed * BigWheelTurn * dt);
            yield return null;
        }
    }

    static void Turn(List<Transform> wheels, float degrees)
    {
        var turn = Rotation.Euler(0, degrees, 0);
        for (int i = 0; i < wheels.Count; i++) wheels[i].localRotation *= turn;
    }
}
