using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

/// <summary>Holds the mesh an object's renderer and mesh collider use.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }

    /// <summary>The object's mesh (made empty on first use if none was set).</summary>
    public Mesh mesh { get => sharedMesh ??= new Mesh(); set => sharedMesh = value; }
}
