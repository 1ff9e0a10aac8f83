/*
 * Builds one mesh in Start and refills it from the public arrays on each Update, so edits to them
 * show by the next frame, while Material is handed over only once.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;

/// <summary>Draws in the UI whatever shape its vertex, texture-coordinate and triangle fields hold.</summary>
public class LeanedRect : Behaviour
{
    public MeshGraphic? CanvasRenderer;
    public Material? Material;
    public Vector3[] newVertices = [];
    public Vector2[] newUV = [];
    public int[] newTriangles = [];
    Mesh? mesh;

    protected override void Start()
    {
        mesh = new Mesh();
        if (CanvasRenderer != null) CanvasRenderer.material = Material;
    }

    protected override void Update()
    {
        if (mesh == null || CanvasRenderer == null) return;
        // Emptied first, so old triangles cannot point past a shorter new vertex array.
        mesh.Clear();
        mesh.vertices = newVertices;
        mesh.uv = newUV;
        mesh.triangles = newTriangles;
        CanvasRenderer.mesh = mesh;
    }
}
