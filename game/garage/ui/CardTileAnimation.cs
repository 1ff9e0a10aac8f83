using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Objects;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.Garage;

/// <summary>
/// A card tile's animations: a short shake when a locked card is tapped, and a steady pulse of
/// the upgrade button while the card can go up a level.
/// </summary>
public static class CardTileAnimation
{
    const string Idle = "Idle", Shake = "Shake";
    const float ShakeSeconds = 0.4f, ShakeDegrees = 4f, PulseScale = 0.06f, PulsePerSecond = 1.2f;
    static readonly int ShakeHash = Animator.StringToHash(Shake);

    /// <summary>The tile's animator, driving the tile and its upgrade button.</summary>
    public static Animator Add(GameObject tile, GameObject upgradeButton)
    {
        var animator = tile.AddComponent<Animator>();
        var c = new AnimatorController("Card tile").AddBool("upgrade").AddTrigger("locked").AddBool("selected").AddBool("active");
        var idle = c.AddState(Idle, 1f, loop: true);
        var shake = c.AddState(Shake, ShakeSeconds);
        c.AddAnyStateTransition(shake).When("locked", AnimatorConditionMode.If);
        shake.AddTransition(idle, exitTime: 1f);
        animator.controller = c;
        var tileTransform = tile.transform;
        var buttonTransform = upgradeButton.transform;
        animator.AddDriver(a =>
        {
            float lean = 0f;
            if (a.GetCurrentAnimatorStateInfo(0).nameHash == ShakeHash)
            {
                float t = Math.Clamp(a.normalizedTime, 0f, 1f);
                lean = ShakeDegrees * (1f - t) * MathF.Sin(t * MathF.PI * 6f);
            }
            // Still tiles are left untouched, so an idle strip redraws nothing.
            var rotation = Rotation.Euler(0, 0, lean);
            if (tileTransform.localRotation != rotation) tileTransform.localRotation = rotation;
            float pulse = a.GetBool(CardInstance.Upgrade) ? 1f + PulseScale * MathF.Sin(Time.time * PulsePerSecond * 2f * MathF.PI) : 1f;
            var scale = new Vector3(pulse, pulse, 1f);
            if (buttonTransform.localScale != scale) buttonTransform.localScale = scale;
        });
        return animator;
    }
}
