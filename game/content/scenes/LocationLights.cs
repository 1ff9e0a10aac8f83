using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Presentation;

namespace ZANTO.Content.Scenes;

/// <summary>The player car's headlight glow in a location: one tint per fog preset, the lamp's warm white taking a little of that preset's sky.</summary>
public static class LocationLights
{
    static readonly Color LampWhite = new(1f, 0.95f, 0.78f);
    const float SkyShare = 0.3f;

    public static DifferentLights Place(Color[] fog)
    {
        var lights = new GameObject("DifferentLights").AddComponent<DifferentLights>();
        lights.newLights = new Texture?[fog.Length];
        for (int i = 0; i < fog.Length; i++) lights.newLights[i] = Texture2D.Solid(Color.Lerp(LampWhite, fog[i], SkyShare));
        return lights;
    }
}
