using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Scenes;

/// <summary>
/// Two layers of falling flakes hung before a camera, the nearer one larger and sparser; their
/// textures scroll to make the snow fall. The run camera's snow answers the car, the menu's falls
/// at fixed rates.
/// </summary>
public static class SnowfallLayers
{
    const int Size = 128;

    /// <summary>Hangs the two layers before <paramref name="camera"/>, on a child object of their own, and gives their renderers.</summary>
    public static (GameObject holder, MeshRenderer near, MeshRenderer far) Hang(Transform camera)
    {
        var holder = new GameObject("Snowfall");
        holder.transform.SetParent(camera, false);
        var near = Layer(holder.transform, "Snow near", 2.4f, 3.4f, Flakes(17, 60, 3), 1.5f);
        var far = Layer(holder.transform, "Snow far", 5f, 7f, Flakes(29, 140, 1), 3f);
        return (holder, near, far);
    }

    /// <summary>The run camera's snow, streaming with the car.</summary>
    public static FallingSnow ForRun(Transform camera)
    {
        var (holder, near, far) = Hang(camera);
        var snow = holder.AddComponent<FallingSnow>();
        (snow.snow1, snow.snow2) = (near, far);
        return snow;
    }

    /// <summary>The menu camera's snow, shown only while the hub's location is the snow one.</summary>
    public static MenuSnowfall ForMenu(GameObject camera)
    {
        var (holder, near, far) = Hang(camera.transform);
        var snow = holder.AddComponent<FallingSnowMenu>();
        (snow.snow1, snow.snow2) = (near, far);
        holder.SetActive(false);
        var switcher = camera.AddComponent<MenuSnowfall>();
        switcher.snowfall = holder;
        return switcher;
    }

    static MeshRenderer Layer(Transform parent, string name, float distance, float halfWidth, Texture2D flakes, float tiles)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(0, 0, distance);
        float halfHeight = halfWidth * 0.75f;
        var mesh = new MeshBuilder().Quad(new Vector3(-halfWidth, halfHeight, 0), new Vector3(halfWidth, halfHeight, 0),
            new Vector3(halfWidth, -halfHeight, 0), new Vector3(-halfWidth, -halfHeight, 0), Color.White, -Vector3.UnitZ).ToMesh(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(name, ShaderKind.Transparent) { mainTexture = flakes, mainTextureScale = new Vector2(tiles, tiles), useVertexColors = false };
        renderer.castShadows = false;
        return renderer;
    }

    /// <summary>A tile of round flakes of the given radius, scattered by a fixed seed so the look never changes.</summary>
    static Texture2D Flakes(int seed, int count, int radius)
    {
        var t = new Texture2D(Size, Size) { name = "Snow flakes", Repeat = true };
        t.Fill(new Color(1, 1, 1, 0));
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            int cx = random.Next(Size), cy = random.Next(Size);
            for (int dy = -radius; dy <= radius; dy++)
                for (int dx = -radius; dx <= radius; dx++)
                {
                    float d = MathF.Sqrt(dx * dx + dy * dy) / (radius + 0.5f);
                    if (d >= 1) continue;
                    int x = (cx + dx + Size) % Size, y = (cy + dy + Size) % Size;
                    t.SetPixel(x, y, new Color(1, 1, 1, 0.9f * (1 - d * d)));
                }
        }
        t.Apply();
        return t;
    }
}
