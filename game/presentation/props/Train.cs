using System.Collections;
using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>
/// A level crossing: anything entering its trigger sends the train through, from one side to the
/// other along the crossing's x, and the two barriers drop in half a second; shown again, the
/// crossing is open and the train gone.
/// </summary>
public class Train : Behaviour
{
    static readonly Vector3 PassStart = new(27.75f, 0.22f, 7.2f);
    const float PassEnd = -70f, CloseRate = 2f, Closed = 90f;

    public Transform? train, barrier1, barrier2;

    /// <summary>Units per second along the crossing's x, toward negative x.</summary>
    public float speed;

    const string PassRoutine = "Pass";
    readonly Pass pass;

    // Made with the crossing as the road's pool builds it, so the crossing the road first lays
    // minutes into a run sends its train through without allocating.
    public Train()
    {
        pass = new Pass(this);
        MakeRoomForRoutines(1);
    }

    protected override void OnEnable()
    {
        train?.gameObject.SetActive(false);
        Barriers(0);
        barrier1?.gameObject.SetActive(true);
        barrier2?.gameObject.SetActive(true);
    }

    // Every entry sends the train through from the start; one pass made with the crossing serves
    // them all, so an entry during a pass starts it over rather than running two at once.
    protected override void OnTriggerEnter(Collider other)
    {
        train?.gameObject.SetActive(true);
        StopRoutines(PassRoutine);
        RunRoutine(PassRoutine, pass.Restart());
    }

    sealed class Pass(Train owner) : IEnumerator
    {
        Vector3 position;
        float close;

        public object? Current => null;

        public IEnumerator Restart()
        {
            (position, close) = (PassStart, 0);
            return this;
        }

        public bool MoveNext()
        {
            if (position.X <= PassEnd) return false;
            if (owner.train != null) owner.train.localPosition = position;
            float dt = Time.deltaTime;
            position.X -= owner.speed * dt;
            owner.Barriers(Closed * MathX.Clamp01(close));
            close += CloseRate * dt;
            return true;
        }

        public void Reset() => Restart();
    }

    void Barriers(float angle)
    {
        if (barrier1 != null) barrier1.localRotation = Rotation.Euler(0, 0, angle);
        if (barrier2 != null) barrier2.localRotation = Rotation.Euler(0, 180, angle);
    }
}
