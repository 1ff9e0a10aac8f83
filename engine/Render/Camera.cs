using System.Numerics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Zanto.Engine.Render;

public enum CameraClearFlags { Skybox, SolidColor, Depth, Nothing }

/// <summary>
/// A perspective view from its object along +z. Draws to the screen or into a render texture;
/// cameras draw in order of <see cref="depth"/>, and only objects whose layer is in
/// <see cref="cullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> active = new();
    static readonly List<Camera> snapshots = new();

    public static IReadOnlyList<Camera> AllActive => active;

    /// <summary>Cameras that asked to draw once in the coming frame; the backend empties the list.</summary>
    internal static List<Camera> PendingSnapshots => snapshots;

    internal static void ResetRegistry() { active.Clear(); snapshots.Clear(); }

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? main
    {
        get
        {
            for (int i = 0; i < active.Count; i++) if (active[i].CompareTag("MainCamera")) return active[i];
            return active.Count > 0 ? active[0] : null;
        }
    }

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;
    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public float depth { get; set; }
    public int cullingMask { get; set; } = Layers.AllLayers;
    public RenderTexture? targetTexture { get; set; }

    readonly float[] cullDistances = new float[32];

    /// <summary>
    /// How far away each of the 32 layers is still drawn; 0 leaves a layer to the far plane. Read
    /// as a copy; set from an array of up to 32 entries (the rest back to 0).
    /// </summary>
    public float[] layerCullDistances
    {
        get => (float[])cullDistances.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            for (int i = 0; i < cullDistances.Length; i++) cullDistances[i] = i < value.Length ? MathF.Max(0, value[i]) : 0;
        }
    }

    /// <summary>How far away pieces of the layer are still drawn; 0 when only the far plane limits them.</summary>
    public float LayerCullDistance(int layer) => cullDistances[layer & 31];

    /// <summary>A shader pass over the finished picture (photo mode filters); null for none.</summary>
    public PostProcess? postProcess { get; set; }

    /// <summary>Called just before this camera draws (a clearer can wipe its texture here).</summary>
    public event Action<Camera>? BeforeRender;
    internal void RaiseBeforeRender()
    {
        FaceCamera.TurnAllToward(this);
        BeforeRender?.Invoke(this);
    }

    /// <summary>
    /// Draws this camera once in the coming frame, even while it is disabled: a preview that
    /// doesn't change every frame stays in its target texture without costing a draw each frame.
    /// </summary>
    public void RenderSnapshot()
    {
        if (!snapshots.Contains(this)) snapshots.Add(this);
    }

    public float aspect => targetTexture != null ? (float)targetTexture.width / targetTexture.height : Screen.aspect;
    public int pixelWidth => targetTexture?.width ?? Screen.width;
    public int pixelHeight => targetTexture?.height ?? Screen.height;

    /// <summary>Viewport coordinates: (0,0) bottom-left, (1,1) top-right, z the distance in front.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = transform.InverseTransformPoint(world);
        float t = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        return new Vector3(0.5f + p.X / (z * t * aspect) * 0.5f, 0.5f + p.Y / (z * t) * 0.5f, p.Z);
    }

    /// <summary>Pixel coordinates from the bottom-left corner, z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * pixelWidth, v.Y * pixelHeight, v.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float t = MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad);
        var local = new Vector3((viewport.X - 0.5f) * 2f * t * aspect * viewport.Z, (viewport.Y - 0.5f) * 2f * t * viewport.Z, viewport.Z);
        return transform.TransformPoint(local);
    }

    /// <summary>A ray from the camera through a pixel (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var far = ViewportToWorldPoint(new Vector3(screen.X / pixelWidth, screen.Y / pixelHeight, 1f));
        return new Ray(transform.position, far - transform.position);
    }

    protected override void OnEnable() { active.Add(this); active.Sort(static (a, b) => a.depth.CompareTo(b.depth)); }
    protected override void OnDisable() => active.Remove(this);
}
