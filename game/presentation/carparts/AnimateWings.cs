using System.Numerics;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace Uncategorized_Scripts;

/// <summary>
/// Two pairs of rotors spinning opposite ways: sliding to one side speeds up that side's pair
/// and tilts its mounts, up to 40° and 2720° per second.
/// </summary>
public class AnimateWings : Behaviour
{
    const float MaxSlide = 20f, BaseSpin = 720f;

    public Transform[] wings = [];
    public Transform[] wingsParents = [];
    public Vector3 rotation;
    public Vector3 speed = new(0, 0, -BaseSpin);
    public float slide;

    protected override void Update()
    {
        slide = CarMovement.Instance?.Slide ?? 0f;
        float e = slide > 0 ? 1f : -1f, dt = Time.deltaTime;
        for (int k = 0; k < wings.Length; k++)
        {
            bool first = k < 2;
            float a = 2 * Math.Clamp(first ? slide : -slide, 0, MaxSlide);
            float b = first ? (slide < 0 ? 18f : -50f) : (slide <= 0 ? 50f : -18f);
            rotation.Y = a;
            speed.Z = b * a + (first ? -BaseSpin : BaseSpin);
            wings[k].Rotate(speed * dt);
            wingsParents[k].localEulerAngles = e * rotation;
        }
    }
}
