using Zanto.Engine;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Run;

/// <summary>The pools of caps, super caps and difficulty pick-ups laid on the road.</summary>
public class PowerupManager : Behaviour
{
    static PowerupManager() => Engine.OnReset(() => Instance = null);

    public static PowerupManager? Instance { get; private set; }

    /// <summary>Every pooled pick-up; a piece is free while it is inactive.</summary>
    public readonly List<GameObject> pooled = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Takes every pick-up of the pools off the road.</summary>
    public void ResetAll()
    {
        foreach (var piece in pooled) piece.SetActive(false);
    }
}
