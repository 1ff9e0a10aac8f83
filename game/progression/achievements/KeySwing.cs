using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Quests;

/// <summary>
/// The swing of one hanging key: a shake of the wall sets it swinging about its ring, the swing
/// dies down by itself, and the wall's tilt leans it a little forward. Each key draws its own
/// swing settings whenever it is shown, so the keys never swing in step.
/// </summary>
public sealed class KeySwing
{
    public float rotZ, rotZSpeed, rotZSpeedTarget, rotZTime;
    public float rotZWobbleCooldown = 0.5f, rotZWobblePos = 6, rotZWobbleSpeed = 5;

    /// <summary>New settings for the swing, drawn when the key is shown.</summary>
    public void Draw()
    {
        rotZWobbleSpeed = GameRandom.Range(6f, 8f);
        rotZWobbleCooldown = GameRandom.Range(0.3f, 0.5f);
        rotZWobblePos = GameRandom.Range(6f, 10f);
    }

    /// <summary>One frame of the swing: <paramref name="speed"/> is how hard the wall moved, <paramref name="positionX"/> its forward lean from 0 to 1.</summary>
    public void Wobble(Transform? ring, float positionX, float speed, float deltaTime)
    {
        if (speed > rotZSpeedTarget) rotZSpeedTarget = Math.Clamp(speed, 0, 1);
        rotZ = rotZWobblePos * MathF.Sin(rotZTime) * rotZSpeed;
        if (ring != null) ring.localRotation = Rotation.Euler(3 * Math.Clamp(positionX, 0, 1) - 3, 0, rotZ);
        rotZTime += deltaTime * rotZWobbleSpeed;
        rotZSpeed += (rotZSpeedTarget - rotZSpeed) * Math.Clamp(deltaTime * 10, 0, 1);
        rotZSpeedTarget -= deltaTime * rotZWobbleCooldown;
    }
}
