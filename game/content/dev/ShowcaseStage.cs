using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Audio;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Content.Dev;

/// <summary>What the developer and showcase scenes stand on: a sun, a ground, a camera that hears, and big captions.</summary>
public static class ShowcaseStage
{
    /// <summary>The sun and a flat ground of <paramref name="colour"/>, and fog of <paramref name="sky"/> far off.</summary>
    public static void Ground(Color colour, Color sky)
    {
        ZANTO.Content.Scenes.RunSceneParts.Sun();
        RenderSettings.fog = true;
        RenderSettings.fogColor = sky;
        RenderSettings.fogStartDistance = 60;
        RenderSettings.fogEndDistance = 220;
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().FlatQuad(-300, 300, -300, 300, 0, colour).ToMesh("Showcase ground");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material("Showcase ground");
    }

    /// <summary>A camera with the scene's ears under <paramref name="rig"/>, looking along the rig.</summary>
    public static Camera Camera(Transform rig, Color sky)
    {
        var view = new GameObject("Main Camera") { tag = "MainCamera" };
        view.transform.SetParent(rig, false);
        var camera = view.AddComponent<Camera>();
        camera.backgroundColor = sky;
        camera.farClipPlane = 400;
        view.AddComponent<AudioListener>();
        return camera;
    }

    /// <summary>Music that plays as long as the object is shown.</summary>
    public static GameObject Music(string name, AudioClip clip, bool shown)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        go.AddComponent<PlayWhenShown>();
        go.SetActive(shown);
        return go;
    }

    /// <summary>A big caption across the screen, hidden until the scene shows it.</summary>
    public static GameObject Caption(GameObject canvas, string name, string text, float y, Color colour)
    {
        var label = UIFactory.Text(name, canvas, UIFactory.Center, new Vector2(0, y), new Vector2(1000, 180), text, 120, colour);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
