using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;

namespace Car;

/// <summary>The load of a car carrier swings out against the car's slide and settles back, with a springy ease.</summary>
public class AnimateCarier : Behaviour
{
    /// <summary>The slide beyond which the load swings no further, and its widest swing in degrees.</summary>
    public const float MaxSlide = 25f, Swing = -3f;

    public Transform addCar = null!;
    public Vector3 rotation;
    public float slide, targetRot;

    protected override void Update()
    {
        var car = CarMovement.Instance;
        if (car == null) return;
        slide = car.Slide;
        float m = MathF.Min(MathF.Abs(slide), MaxSlide);
        targetRot = Helpers.ElasticEaseInOut(m * 0.04f) * Swing * (slide >= 0 ? 1 : -1);
        rotation.Y += (targetRot - rotation.Y) * MathX.Clamp01(Time.deltaTime * 20);
        addCar.localEulerAngles = rotation;
    }
}
