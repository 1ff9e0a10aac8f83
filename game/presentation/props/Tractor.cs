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

    Drive? drive;

    protected override void Awake()
    {
        startPosition = transform.localPosition;
        drive = new Drive(this);
    }

    protected override void OnEnable()
    {
        tractor?.gameObject.SetActive(true);
        trailer?.gameObject.SetActive(true);
        // Back at the start before the drive tests where it stands: a tractor laid again after a
        // whole crossing would otherwise find itself past the end and never set out.
        transform.localPosition = startPosition;
        // One drive made with the tractor serves every crossing: laying a tractor allocates nothing.
        RunRoutine(MoveRoutine, drive!.Restart());
    }

    /// <summary>The crossing, frame by frame: along local x toward the end, the wheels turning.</summary>
    sealed class Drive(Tractor owner) : IEnumerator
    {
        Vector3 tracked;

        public object? Current => null;

        public IEnumerator Restart()
        {
            tracked = owner.startPosition;
            return this;
        }

        public bool MoveNext()
        {
            var t = owner.transform;
            if (t.localPosition.X <= End) return false;
            t.localPosition = tracked;
            float dt = Time.deltaTime;
            tracked.X -= owner.speed * dt;
            Turn(owner.wheelsSmall, owner.speed * SmallWheelTurn * dt);
            Turn(owner.wheelsBig, owner.speed * BigWheelTurn * dt);
            return true;
        }

        public void Reset() => Restart();
    }

    static void Turn(List<Transform> wheels, float degrees)
    {
        var turn = Rotation.Euler(0, degrees, 0);
        for (int i = 0; i < wheels.Count; i++) wheels[i].localRotation *= turn;
    }
}
