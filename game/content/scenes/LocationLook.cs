using Roads;
using Zanto.Engine;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.Content.Scenes;

/// <summary>
/// How an open-country location looks: its material set for the ground and the road, and per
/// difficulty step a fog colour (the sky behind it), fog distances, the headlights and the dust
/// the car throws off the road.
/// </summary>
public sealed record LocationLook(string Name, Color Ground, Color Road, Color[] Fog, float[] FogStart, float[] FogEnd, bool[] Headlights, Color[] Dirt)
{
    /// <summary>The colour the scene starts its sky and fog in.</summary>
    public Color Sky => Fog[0];

    /// <summary>The location's presets over the scene's ground and road, which its material set dresses.</summary>
    public MaterialsManager Install(CarMovement car)
    {
        var road = ObjectSearch.FindFirst<RoadManager>()!;
        var roadRenderer = road.GetComponent<MeshRenderer>();
        var groundRenderer = car.groundTrans?.GetComponent<MeshRenderer>();
        var set = new EnviroSetup { enviroName = Name };
        if (groundRenderer != null) set.ground = new Material(groundRenderer.sharedMaterial) { color = Ground };
        if (roadRenderer != null) set.road = new Material(roadRenderer.sharedMaterial) { color = Road };
        var presets = new GameObject("MaterialsManager").AddComponent<MaterialsManager>();
        presets.enviroSetups = set;
        presets.switchers = [null, null, null, groundRenderer, roadRenderer];
        presets.ingameCamera = ObjectSearch.FindFirst<Camera>();
        presets.fogColor = Fog;
        presets.fogStart = FogStart;
        presets.fogEnd = FogEnd;
        presets.headlightsOn = Headlights;
        presets.dirtColor = Dirt;
        LocationLights.Place(Fog);
        return presets;
    }
}
