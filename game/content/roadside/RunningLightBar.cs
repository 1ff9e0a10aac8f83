using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Roadside;

/// <summary>A bar of running lights: a red glow that sweeps along it over and over, on a material of its own.</summary>
public static class RunningLightBar
{
    static Texture2D? sweep;

    /// <summary>One glow along the texture's height, dark elsewhere; the bar's length runs along that height.</summary>
    static Texture2D Sweep => sweep ??= Build();

    static Texture2D Build()
    {
        const int H = 32;
        var t = new Texture2D(2, H) { name = "Running light", Repeat = true };
        for (int y = 0; y < H; y++)
        {
            float d = MathF.Abs(y - H / 2f) / 5f;
            float glow = MathF.Max(0, 1 - d * d);
            var c = Color.Lerp(new Color(0.12f, 0.04f, 0.04f), new Color(1, 0.15f, 0.1f), glow);
            for (int x = 0; x < 2; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    /// <summary>A bar <paramref name="length"/> long across x under <paramref name="parent"/> at <paramref name="at"/>, facing −z.</summary>
    public static GameObject Add(Transform parent, Vector3 at, float length, float height)
    {
        var bar = new GameObject("Running lights");
        bar.transform.SetParent(parent, false);
        bar.transform.localPosition = at;
        float l = length / 2, h = height / 2;
        // Corners so that the texture's height runs along the bar.
        bar.AddComponent<MeshFilter>().sharedMesh = CachedMeshes.Get("Running lights " + length, key => new MeshBuilder()
            .Quad(new Vector3(-l, h, 0), new Vector3(-l, -h, 0), new Vector3(l, -h, 0), new Vector3(l, h, 0), Color.White, -Vector3.UnitZ).ToMesh(key));
        var renderer = bar.AddComponent<MeshRenderer>();
        // The bar's own from the start: its lights taking a copy as a pooled piece first shows would allocate then.
        renderer.material = new Material("Running lights", ShaderKind.Unlit) { mainTexture = Sweep, useVertexColors = false, mainTextureScale = new Vector2(1, 0.5f) };
        renderer.castShadows = false;
        bar.AddComponent<KittLights>();
        return bar;
    }
}
