using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace Roads;

/// <summary>The kind-indexed pools of road-side obstacles and props.</summary>
public class ObstacleManager : Behaviour
{
    static ObstacleManager() => Engine.OnReset(() => Instance = null);

    public static ObstacleManager? Instance { get; private set; }

    /// <summary>Every pooled piece; a piece is free while it is inactive.</summary>
    public readonly List<GameObject> pooled = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes every piece of the pools off the road.</summary>
    public void ResetAll()
    {
        foreach (var piece in pooled) piece.SetActive(false);
    }
}
