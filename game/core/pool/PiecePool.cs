using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;

namespace ZANTO.Utilities;

/// <summary>
/// Base of the run scene's pools of pieces laid on the road: the latest one is
/// <see cref="Instance"/>, and a revive takes every piece off the road at once.
/// </summary>
public abstract class PiecePool<T> : Behaviour where T : PiecePool<T>
{
    static PiecePool() => Engine.OnReset(() => Instance = null);

    public static T? Instance { get; private set; }

    /// <summary>Every pooled piece; a piece is free while it is inactive.</summary>
    public readonly List<GameObject> pooled = new();

    protected override void Awake() => Instance = (T)this;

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
