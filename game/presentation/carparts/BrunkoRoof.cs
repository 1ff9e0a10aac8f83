/*
 * Each frame turns the car's slide into a target yaw and moves the roof's current yaw part of the
 * way there.
 */
using Zanto.Engine;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace Uncategorized_Scripts;

/// <summary>A roof that swings out against the slide with a bounce, easing after it.</summary>
public class BrunkoRoof : Behaviour
{
    public Transform roofObject = null!;
    public float maxRotY = 25f, magnitude = 0.05f, smooth = 6f;
    public float currentRotY, newRotY;

    protected override void Update()
    {
        float slide = CarMovement.Instance?.Slide ?? 0f;
        float side = slide >= 0 ? 1f : -1f;
        // With the default magnitude, a slide of 20 gives the easing an input of 1, so the target
        // is -25°.
        newRotY = -(maxRotY * Zanto.Engine.Tween.Easing.OutBounce(MathF.Abs(slide) * magnitude) * side);
        currentRotY += (newRotY - currentRotY) * MathX.Clamp01(Time.deltaTime * smooth);
        roofObject.localRotation = Rotation.Euler(0, currentRotY, 0);
    }
}
