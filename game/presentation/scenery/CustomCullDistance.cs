using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>
/// On a run camera: pieces of every layer but the far backdrop's stop being drawn past
/// <see cref="drawDistance"/>, and the fog closes in at the same distance while the camera is on;
/// the fog's end comes back as found when it goes off.
/// </summary>
public class CustomCullDistance : Behaviour
{
    /// <summary>The layer drawn out to the camera's far plane whatever the distance.</summary>
    public const int UncappedLayer = 22;

    public float drawDistance = 50f;
    public float fogDis = 50f;

    protected override void Start()
    {
        var cam = GetComponent<Camera>();
        if (cam == null) return;
        var distances = new float[32];
        for (int i = 0; i < distances.Length; i++) distances[i] = i == UncappedLayer ? 0 : drawDistance;
        cam.layerCullDistances = distances;
    }

    protected override void OnEnable()
    {
        fogDis = RenderSettings.fogEndDistance;
        RenderSettings.fogEndDistance = drawDistance;
    }

    protected override void OnDisable() => RenderSettings.fogEndDistance = fogDis;
}
