using System.Numerics;
using Zanto.Engine;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.Render;

namespace ZANTO.SeasonPass;

/// <summary>
/// A stage far below every scene whose own camera pictures small 3D icon models: each model is
/// drawn once into one shared 512 × 512 picture, which is copied into a texture of its own, and
/// the model is gone the frame after. Nothing is drawn again once every icon has its picture.
/// </summary>
public class RewardIconRig : Behaviour
{
    public const int IconSize = 512;
    public const int IconLayer = 22;

    public static readonly Vector3 StagePosition = new(0, -3200, 0);

    public Camera renderCamera = null!;
    public Transform pivot = null!;
    public RenderTexture? renderTexture;

    readonly Queue<(Func<GameObject> model, RenderTexture target)> waiting = new();
    GameObject? shown;

    protected override void Awake()
    {
        transform.position = StagePosition;
        renderCamera = gameObject.AddComponent<Camera>();
        renderCamera.fieldOfView = 30f;
        renderCamera.backgroundColor = new Color(0, 0, 0, 0);
        renderCamera.farClipPlane = 30f;
        renderCamera.cullingMask = 1 << IconLayer;
        renderCamera.enabled = false;
        pivot = new GameObject("Icon pivot").transform;
        pivot.SetParent(transform, false);
        pivot.localPosition = new Vector3(0, 0, 6f);
        pivot.localRotation = Rotation.Euler(-20, 35, 0);
    }

    /// <summary>Pictures every look that has a model and no picture yet; each gets its texture when its turn comes.</summary>
    public void RenderOnce(IEnumerable<SeasonPassReward> looks)
    {
        foreach (var look in looks)
            if (look.rewardIcon != null && look.iconTexture == null)
            {
                var texture = new RenderTexture(IconSize, IconSize, 0) { name = "Icon " + look.rewardId };
                look.iconTexture = texture;
                Enqueue(look.rewardIcon, texture);
            }
    }

    /// <summary>Pictures one model into the texture, in a coming frame.</summary>
    public void Enqueue(Func<GameObject> model, RenderTexture into) => waiting.Enqueue((model, into));

    // One model a frame: placed and drawn this frame, copied out, and removed the next.
    protected override void Update()
    {
        if (shown != null)
        {
            // Out of the picture at once: the next model is drawn this very frame.
            shown.SetActive(false);
            Destroy(shown);
            shown = null;
        }
        if (waiting.Count == 0) return;
        var (model, target) = waiting.Dequeue();
        renderTexture ??= new RenderTexture(IconSize, IconSize, 24) { name = "Icon rig" };
        renderCamera.targetTexture = renderTexture;
        shown = model();
        shown.transform.SetParent(pivot, false);
        foreach (var renderer in shown.GetComponentsInChildren<MeshRenderer>(true)) renderer.gameObject.layer = IconLayer;
        renderCamera.RenderSnapshot();
        RenderTexture.Copy(renderTexture, target);
    }

    /// <summary>Whether every icon asked for has its picture.</summary>
    public bool Done => waiting.Count == 0 && shown == null;
}
