using Zanto.Engine;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace Uncategorized_Assets;

/// <summary>A crane that sways sideways with three times the slide, at most 30°, while its two arms nod faster with speed.</summary>
public class CraneBounce : Behaviour
{
    const float MaxSway = 30f, MaxSpeed = 5f;

    public Transform cranePart1 = null!, cranePart2 = null!;
    public float slide;
    public float speed = MaxSpeed;

    protected override void Update()
    {
        if (CarMovement.Instance is { } car)
        {
            slide += (car.Slide * 3 - slide) * MathX.Clamp01(Time.deltaTime);
            slide = Math.Clamp(slide, -MaxSway, MaxSway);
            transform.localRotation = Rotation.Euler(0, 0, slide);
            speed = Math.Clamp(car.currentSpeed * 0.3f, 0, MaxSpeed);
        }
        float t = Time.time;
        cranePart1.localRotation = Rotation.Euler(-10 * (MathF.Sin(t * speed) + 1), 0, 0);
        cranePart2.localRotation = Rotation.Euler(8 * (MathF.Sin(t * speed * 1.2f) + 1), 0, 0);
    }
}
