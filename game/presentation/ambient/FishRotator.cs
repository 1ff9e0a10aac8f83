using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

/// <summary>A fish circling in a pond: it turns about its own z at a steady (or swelling) rate while bobbing up and down.</summary>
public class FishRotator : Behaviour
{
    public float jumpAmplitude = 20f, jumpFrequency = 4f, speed = 120f, speedSinusFrequency = 2f;
    public bool speedWithSinus;
    public System.Numerics.Vector3 currentPosition;

    protected override void Update()
    {
        float t = Time.time;
        currentPosition = transform.localEulerAngles;
        currentPosition.Y = jumpAmplitude * MathF.Sin(t * jumpFrequency);
        float r = speedWithSinus ? speed * (1 + 0.5f * MathF.Sin(t * speedSinusFrequency)) : speed;
        currentPosition.Z += r * Time.deltaTime;
        transform.localRotation = Rotation.Euler(currentPosition);
    }
}
