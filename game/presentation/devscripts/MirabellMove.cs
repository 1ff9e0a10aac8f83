using System.Numerics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>The France showcase's moving part: once set going it slides along its own right axis.</summary>
public class MirabellMove : Behaviour
{
    public bool moveIt;
    public float speed = -1f;

    protected override void Update()
    {
        if (moveIt) transform.Translate(Vector3.UnitX * (speed * Time.deltaTime));
    }
}
