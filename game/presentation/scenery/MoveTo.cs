using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>
/// Sets out from where it was built each time it is shown and moves ahead along its own forward
/// axis (a boat, a cloud), frame by frame, so a piece the road shows again and again allocates nothing.
/// </summary>
public class MoveTo : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public Vector3 fromPosition;

    protected override void Awake() => fromPosition = transform.localPosition;

    protected override void OnEnable()
    {
        transform.localPosition = fromPosition;
        Step();
    }

    protected override void Update() => Step();

    void Step() => transform.Translate(Vector3.UnitZ * (speed * Time.deltaTime));
}
