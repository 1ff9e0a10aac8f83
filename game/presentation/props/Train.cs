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

    protected override void OnEnable()
    {
        train?.gameObject.SetActive(false);
        Barriers(0);
        barrier1?.gameObject.SetActive(true);
        barrier2?.gameObject.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        train?.gameObject.SetActive(true);
        StartRoutine(Pass());
    }

    IEnumerator Pass()
    {
        var position = PassStart;
        float close = 0;
        while (position.X > PassEnd)
        {
            if (train != null) train.localPosition = position;
            float dt = Time.deltaTime;
            position.X -= speed * dt;
            Barriers(Closed * MathX.Clamp01(close));
            close += CloseRate * dt;
            yield return null;
        }
    }

    void Barriers(float angle)
    {
        if (barrier1 != null) barrier1.localRotation = Rotation.Euler(0, 0, angle);
        if (barrier2 != null) barrier2.localRotation = Rotation.Euler(0, 180, angle);
    }
}
