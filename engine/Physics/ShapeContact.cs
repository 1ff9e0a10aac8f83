using System.Numerics;

namespace Zanto.Engine.Physics;

/// <summary>One touching point found by the narrowphase: normal toward the moving shape, penetration depth.</summary>
internal readonly record struct ShapeContact(Vector3 point, Vector3 normal, float depth);
