namespace Zanto.Engine.Tests.Physics;

/// <summary>The collider shapes, for tests that run once per shape.</summary>
public enum ShapeKind { Box, Sphere, Capsule, Mesh }
