using System.Numerics;

namespace Zanto.Engine.Render;

/// <summary>One live particle: where it is (world or emitter space), how it moves and how old it is.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Life01 => lifetime > 0 ? MathX.Clamp01(age / lifetime) : 1f;
}
