using Zanto.Engine;
using Zanto.Engine.Render;

namespace ZANTO.Run;

/// <summary>The scene-wide fog and ambient light, kept while a location sets its own and given back after.</summary>
public readonly record struct SceneLook(bool fog, Color fogColor, float fogStart, float fogEnd, Color ambient)
{
    public static SceneLook Capture() => new(RenderSettings.fog, RenderSettings.fogColor,
        RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, RenderSettings.ambientLight);

    public void Apply()
    {
        RenderSettings.fog = fog;
        RenderSettings.fogColor = fogColor;
        RenderSettings.fogStartDistance = fogStart;
        RenderSettings.fogEndDistance = fogEnd;
        RenderSettings.ambientLight = ambient;
    }
}
