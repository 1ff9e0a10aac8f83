using System.Numerics;
using Car;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;
using ZANTO.Presentation;
using ZANTO.Utils;

namespace Roads;

/// <summary>
/// A location's look: dresses the scene's renderers from its material set, keeps the car's
/// position in the ground and road materials, and blends the fog and the sky between the presets
/// of the car's difficulty steps.
/// </summary>
public class MaterialsManager : SceneSingleton<MaterialsManager>
{
    const string FogChangerName = "FogChanger";
    internal const float LightsAfter = 0.25f;
    const int CarPosExtra = 11;

    public EnviroSetup? enviroSetups;
    public Camera? ingameCamera;

    /// <summary>The renderers dressed from the material set, by a fixed slot per member.</summary>
    public MeshRenderer?[] switchers = [];
    public Material?[] AICarShaders = [];
    public Color[] fogColor = [];
    public float[] fogStart = [20, 20, 10];
    public float[] fogEnd = [50, 50, 50];
    public int firstFog;
    public float fogTime = 2;
    public int currentFog;

    /// <summary>Off-road colours for the car's tyre marks.</summary>
    public Color[] dirtColor = [];
    public bool[] headlightsOn = new bool[3];

    /// <summary>The dust the car throws off the road, and the colour of the road's dirt: entry 2 of <see cref="dirtColor"/>, entry 1 of two, none of fewer.</summary>
    public Color? OffRoadColor => dirtColor.Length > 2 ? dirtColor[2] : dirtColor.Length == 2 ? dirtColor[1] : null;

    protected override void Start()
    {
        // The first town's fog change starts its first routine minutes into the run.
        FogBlend.MakeSpares(2);
        MakeRoomForRoutines(2);
        if (firstFog < fogColor.Length)
        {
            RenderSettings.fogColor = fogColor[firstFog];
            if (ingameCamera != null) ingameCamera.backgroundColor = fogColor[firstFog];
        }
        Dress();
        DirtRoad();
    }

    /// <summary>The road's dirt in the location's dust, on the road of the set or, with no road slot, the scene's road.</summary>
    void DirtRoad()
    {
        var road = Slot(4) ?? RoadManager.Instance?.GetComponent<MeshRenderer>();
        if (OffRoadColor is { } dirt && road != null && SurfaceBlend.Has(road.sharedMaterial))
            road.sharedMaterial.SetColor(SurfaceBlend.DirtColor, dirt);
    }

    void Dress()
    {
        var set = enviroSetups;
        if (set == null) return;
        Copy(0, set.enviroA);
        Copy(1, set.enviroB);
        Copy(2, set.powerup);
        Copy(3, set.ground);
        Copy(4, set.road);
        Copy(5, set.enviroPowerup);
        Copy(7, set.enviroARoof);
        Copy(9, set.dustParticle);
        Copy(10, set.dustParticleA);
        if (Slot(8) is { } opponent && AICarShaders.Length > 0 && AICarShaders[0] is { } shader)
            opponent.sharedMaterial.SetTexture("_MainTex", shader.GetTexture("_MainTex"));
    }

    MeshRenderer? Slot(int index) => index < switchers.Length ? switchers[index] : null;

    void Copy(int index, Material? from)
    {
        if (from != null && Slot(index) is { } renderer) renderer.sharedMaterial.CopyPropertiesFromMaterial(from);
    }

    /// <summary>The run's first preset at once, its headlights, and the location's default lights.</summary>
    public void ResetFog(CarObject? co)
    {
        StopRoutines(FogChangerName);
        currentFog = firstFog;
        Apply(firstFog);
        co?.TurnHeadlightOn(Headlights(firstFog));
        OpponentHeadlights(firstFog);
        ObjectSearch.FindFirst<DifferentLights>()?.ResetLights();
    }

    /// <summary>Blends to the preset of a difficulty step; the headlights follow it at once.</summary>
    public void ChangeFog(int index, CarObject? co)
    {
        RunRoutine(FogChangerName, FogBlend.To(this, index));
        co?.TurnHeadlightOn(Headlights(index));
        OpponentHeadlights(index);
    }

    /// <summary>The duel or co-op opponent's headlights follow the preset as the player's do.</summary>
    void OpponentHeadlights(int index)
    {
        if (CarMovement.FindOpponent() is Car.AICarMovement opponent) opponent.HeadlightsOn(Headlights(index));
    }

    bool Headlights(int index) => index >= 0 && index < headlightsOn.Length && headlightsOn[index];

    internal bool HasPreset(int index) => index >= 0 && index < fogColor.Length && index < fogStart.Length && index < fogEnd.Length;

    internal void Apply(int index)
    {
        if (!HasPreset(index)) return;
        RenderSettings.fogColor = fogColor[index];
        RenderSettings.fogStartDistance = fogStart[index];
        RenderSettings.fogEndDistance = fogEnd[index];
        if (ingameCamera != null) ingameCamera.backgroundColor = fogColor[index];
    }

    /// <summary>The car's position for the ground and road materials.</summary>
    public void UpdateMaterials(Vector3 carPos)
    {
        var at = new Vector4(carPos, 0);
        Slot(3)?.sharedMaterial.SetVector("_CarPos", at);
        Slot(4)?.sharedMaterial.SetVector("_CarPos", at);
        if (switchers.Length > CarPosExtra) Slot(CarPosExtra)?.sharedMaterial.SetVector("_CarPos", at);
    }

    public void JunkyardColor(bool isJunk) { }

    public bool DayCycle() => true;
}
