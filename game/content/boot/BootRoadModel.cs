using System.Numerics;
using Zanto.Engine.Render;

namespace ZANTO.Content.Boot;

/// <summary>
/// The ground, the road and its roadside for the start-up drive. Every feature repeats every
/// <see cref="Period"/> metres, so a car that jumps back by one period sees the same world.
/// The grass is a mesh of its own, drawn after the road as an underlay, and the shoulders are
/// strips beside the asphalt, so no layer of the road is drawn where another hides it.
/// </summary>
internal static class BootRoadModel
{
    public const float Period = 40f;
    public const float RoadHalfWidth = 4f;
    const float Start = -60f, End = 420f;
    const float DashLength = 4f, DashSpacing = 8f;

    public static Mesh Grass() => new MeshBuilder().FlatQuad(-400f, 400f, Start - 200f, End + 200f, -0.02f, BootPalette.Grass).ToMesh("Boot grass");

    public static Mesh Build()
    {
        var b = new MeshBuilder();
        b.FlatQuad(-RoadHalfWidth - 1.2f, -RoadHalfWidth, Start, End, -0.01f, BootPalette.Shoulder);
        b.FlatQuad(RoadHalfWidth, RoadHalfWidth + 1.2f, Start, End, -0.01f, BootPalette.Shoulder);
        b.FlatQuad(-RoadHalfWidth, RoadHalfWidth, Start, End, 0f, BootPalette.Asphalt);
        b.FlatQuad(-RoadHalfWidth + 0.25f, -RoadHalfWidth + 0.4f, Start, End, 0.01f, BootPalette.Marking);
        b.FlatQuad(RoadHalfWidth - 0.4f, RoadHalfWidth - 0.25f, Start, End, 0.01f, BootPalette.Marking);
        for (float z = Start; z < End; z += DashSpacing)
            b.FlatQuad(-0.08f, 0.08f, z, z + DashLength, 0.01f, BootPalette.Marking);
        for (float z = Start; z < End; z += Period)
        {
            Post(b, new Vector3(-RoadHalfWidth - 1.6f, 0, z));
            Post(b, new Vector3(RoadHalfWidth + 1.6f, 0, z + Period * 0.5f));
            Tree(b, new Vector3(-11f, 0, z + 6f), 1f);
            Tree(b, new Vector3(-17f, 0, z + 25f), 1.4f);
            Tree(b, new Vector3(12f, 0, z + 14f), 1.2f);
            Tree(b, new Vector3(21f, 0, z + 33f), 1.6f);
        }
        return b.ToMesh("Boot road");
    }

    static void Post(MeshBuilder b, Vector3 foot)
    {
        b.Box(foot + new Vector3(0, 0.5f, 0), new Vector3(0.14f, 1f, 0.14f), BootPalette.Post);
        b.Box(foot + new Vector3(0, 0.85f, 0), new Vector3(0.16f, 0.12f, 0.16f), BootPalette.Reflector);
    }

    static void Tree(MeshBuilder b, Vector3 foot, float scale)
    {
        b.Box(foot + new Vector3(0, 0.8f * scale, 0), new Vector3(0.35f, 1.6f, 0.35f) * scale, BootPalette.Trunk);
        b.Pyramid(foot + new Vector3(0, 1.2f * scale, 0), 2.6f * scale, 3.8f * scale, BootPalette.Leaves);
    }
}
