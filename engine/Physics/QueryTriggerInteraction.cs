namespace Zanto.Engine.Physics;

/// <summary>Whether a query reports trigger colliders; by default it follows <see cref="PhysicsWorld.queriesHitTriggers"/>.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }
