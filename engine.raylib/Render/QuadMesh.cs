using RlMesh = Raylib_cs.Mesh;

namespace Zanto.Engine.Raylib.Render;

/// <summary>A CPU-side mesh of quads with positions, texture points, colours and the two triangles of each quad indexed.</summary>
internal static class QuadMesh
{
    public static RlMesh Allocate(int quads)
    {
        var mesh = new RlMesh(quads * 4, quads * 2);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        var index = mesh.IndicesAs<ushort>();
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            index[i] = (ushort)v; index[i + 1] = (ushort)(v + 1); index[i + 2] = (ushort)(v + 2);
            index[i + 3] = (ushort)v; index[i + 4] = (ushort)(v + 2); index[i + 5] = (ushort)(v + 3);
        }
        return mesh;
    }
}
