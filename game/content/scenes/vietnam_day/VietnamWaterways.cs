using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Content.Roadside;

namespace ZANTO.Content.Scenes;

/// <summary>Vietnam's moving water: a stream whose ripples flow along the paddies, and a fishing boat drifting along the shore.</summary>
public static class VietnamWaterways
{
    static readonly Color Hull = new(0.42f, 0.28f, 0.18f), Canopy = new(0.78f, 0.66f, 0.4f);

    static Texture2D? ripples;
    static Material? stream;

    /// <summary>Light and dark bands of water, tiled along the stream.</summary>
    static Texture2D Ripples => ripples ??= BuildRipples();

    static Texture2D BuildRipples()
    {
        const int W = 32, H = 8;
        var t = new Texture2D(W, H) { name = "Stream ripples", Repeat = true };
        for (int x = 0; x < W; x++)
        {
            float wave = 0.5f + 0.5f * MathF.Sin(x / (float)W * MathF.PI * 4);
            for (int y = 0; y < H; y++)
                t.SetPixel(x, y, Color.Lerp(new Color(0.22f, 0.46f, 0.5f), new Color(0.5f, 0.74f, 0.76f), wave * (0.7f + 0.3f * MathF.Sin(y + x * 0.3f))));
        }
        t.Apply();
        return t;
    }

    /// <summary>A stream <paramref name="away0"/> to <paramref name="away1"/> from the road along the whole piece; every stream shares one flowing material.</summary>
    public static GameObject Stream(RoadsideModel m, float away0, float away1, float length)
    {
        var water = new GameObject("Stream");
        water.transform.SetParent(m.root.transform, false);
        var a = m.At(away0, -0.01f, 0.3f);
        var c = m.At(away1, -0.01f, length - 0.3f);
        // Corners so that the texture's width runs along the road, the way the water flows.
        water.AddComponent<MeshFilter>().sharedMesh = CachedMeshes.Get(m.root.name + "/Stream", key => new MeshBuilder()
            .Quad(a, new Vector3(a.X, a.Y, c.Z), c, new Vector3(c.X, a.Y, a.Z), Color.White, Vector3.UnitY).ToMesh(key));
        var renderer = water.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = stream ??= new Material("Stream", ShaderKind.Lit) { mainTexture = Ripples, useVertexColors = false, mainTextureScale = new Vector2(3, 1) };
        renderer.castShadows = false;
        water.AddComponent<ScrollTexture>().speed = 0.25f;
        return water;
    }

    /// <summary>A fishing boat on the sea <paramref name="away"/> from the road, setting out again along the shore each time the piece is laid.</summary>
    public static GameObject Boat(RoadsideModel m, float away, float along)
    {
        var boat = m.Part("Boat", b => b.Box(0, 0.15f, 0, new Vector3(1.2f, 0.5f, 4), Hull).Box(0, 0.6f, -0.3f, new Vector3(1, 0.1f, 1.8f), Canopy)
            .Box(0.45f, 0.4f, -0.3f, new Vector3(0.08f, 0.5f, 0.08f), Hull).Box(-0.45f, 0.4f, -0.3f, new Vector3(0.08f, 0.5f, 0.08f), Hull));
        boat.transform.localPosition = m.At(away, -0.05f, along);
        boat.AddComponent<MoveTo>().speed = 0.6f;
        return boat;
    }
}
