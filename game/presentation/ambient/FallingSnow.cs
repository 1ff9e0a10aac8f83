using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>
/// Snow before the run camera: two layers of flakes that stream faster and tilt with the car's
/// speed and drift sideways with its slide, yet keep falling when it stands still.
/// </summary>
public class FallingSnow : Behaviour
{
    public MeshRenderer? snow1, snow2;
    public bool isSnowing;
    public float horizontalScrollSpeed, verticalScrollSpeed;
    public Vector2 offset1, offset2;

    protected override void Start()
    {
        isSnowing = true;
        snow1?.gameObject.SetActive(true);
        snow2?.gameObject.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!isSnowing) return;
        var car = CarMovement.Instance;
        horizontalScrollSpeed = car != null ? 5 * car.currentVelocity.Length() : 0;
        verticalScrollSpeed = car != null ? 0.05f * car.Slide : 0;
        if (snow1 != null) snow1.transform.localRotation = Rotation.Euler(10 * horizontalScrollSpeed, 0, 0);
        float dt = Time.deltaTime;
        offset1 += dt * new Vector2(verticalScrollSpeed, horizontalScrollSpeed + 0.2f);
        offset2 += dt * new Vector2(0.75f * verticalScrollSpeed, 0.75f * horizontalScrollSpeed + 0.15f);
        SnowLayers.Apply(snow1, snow2, offset1, offset2);
    }
}
