using System.Numerics;
using Zanto.Engine.Render;

namespace Zanto.Engine.UI;

/// <summary>
/// Draws a mesh handed to it (positions in the element's local space, uvs and triangles) with
/// a material, for shapes whose code builds their own vertices every frame.
/// </summary>
public sealed class MeshGraphic : Graphic
{
    Mesh? meshValue;
    int builtVersion = -1;

    public Mesh? mesh { get => meshValue; set { meshValue = value; builtVersion = -1; SetVerticesDirty(); } }

    public override Texture? mainTexture => material?.mainTexture;

    protected override void Update()
    {
        if (meshValue != null && meshValue.Version != builtVersion) SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UIMesh vh)
    {
        if (meshValue == null) return;
        builtVersion = meshValue.Version;
        var pos = meshValue.vertices;
        var uvs = meshValue.uv;
        var cols = meshValue.colors32;
        Color32 tintColor = color;
        for (int i = 0; i < pos.Length; i++)
            vh.AddVert(new Vector2(pos[i].X, pos[i].Y), i < cols.Length ? cols[i] : tintColor, i < uvs.Length ? uvs[i] : Vector2.Zero);
        var tris = meshValue.triangles;
        for (int i = 0; i + 2 < tris.Length; i += 3) vh.AddTriangle(tris[i], tris[i + 1], tris[i + 2]);
    }
}
