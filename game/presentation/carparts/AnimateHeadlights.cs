using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;

namespace Uncategorized_Scripts;

/// <summary>Lamps that roll with the player car's slide, at most 62.5° either way.</summary>
public class AnimateHeadlights : Behaviour
{
    const float MaxSlide = 25f, RollPerSlide = 2.5f;

    public Transform[] lights = [];
    public Vector3 rotation;
    public float slide;

    protected override void Update()
    {
        slide = CarMovement.Instance?.Slide ?? 0f;
        rotation.Z = Math.Clamp(slide, -MaxSlide, MaxSlide) * RollPerSlide;
        for (int i = 0; i < lights.Length; i++) lights[i].localEulerAngles = rotation;
    }
}
