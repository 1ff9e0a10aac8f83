using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Presentation;

/// <summary>
/// Gives a car's break effect, its shown "VFX Break" particles, a material of the car's own, as
/// soon as the effect is there; then it has done its work and goes.
/// </summary>
/// <remarks>
/// The effect is looked for on the car itself: every car model, the opponent's and the wrecks'
/// on the road too, carries one by that name, and only this car's should change.
/// </remarks>
public class DifferentVfxBreak : Behaviour
{
    public const string EffectName = "VFX Break";

    public Material? newMaterial;

    protected override void Update()
    {
        var effect = FindShown(transform);
        if (effect == null) return;
        var particles = effect.GetComponent<ParticleSystem>();
        if (particles != null && newMaterial != null) particles.material = newMaterial;
        Destroy(this);
    }

    static Transform? FindShown(Transform under)
    {
        for (int i = 0; i < under.childCount; i++)
        {
            var child = under.GetChild(i);
            if (!child.gameObject.activeInHierarchy) continue;
            if (child.name == EffectName) return child;
            var deeper = FindShown(child);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
