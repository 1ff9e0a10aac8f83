using System.Collections;
using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>Sets out from where it was built each time it is shown and moves ahead along its own forward axis (a boat, a cloud).</summary>
public class MoveTo : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public Vector3 fromPosition;

    protected override void Awake() => fromPosition = transform.localPosition;

    protected override void OnEnable() => RunRoutine(Move());

    IEnumerator Move()
    {
        transform.localPosition = fromPosition;
        while (true)
        {
            transform.Translate(Vector3.UnitZ * (speed * Time.deltaTime));
            yield return null;
        }
    }
}
