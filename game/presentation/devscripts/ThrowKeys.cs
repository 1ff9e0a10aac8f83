using System.Numerics;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;

/// <summary>A developer's throwable: Space lets its body fall free and pushes it ahead; R reloads the scene.</summary>
public class ThrowKeys : Behaviour
{
    public float forceToAdd;
    public Rigidbody? rb;

    protected override void Awake() => rb = GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) && rb != null)
        {
            rb.isKinematic = false;
            rb.AddForce(new Vector3(0, 0, forceToAdd));
        }
        DevReload.OnR();
    }
}
