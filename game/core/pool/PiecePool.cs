using Zanto.Engine.Objects;
using ZANTO.Utils;

namespace ZANTO.Utilities;

/// <summary>
/// Base of the run scene's pools of pieces laid on the road: the latest one is
/// <see cref="SceneSingleton{T}.Instance"/>, and a revive takes every piece off the road at once.
/// </summary>
public abstract class PiecePool<T> : SceneSingleton<T> where T : PiecePool<T>
{
    /// <summary>Every pooled piece; a piece is free while it is inactive.</summary>
    public readonly List<GameObject> pooled = new();

    /// <summary>Takes every piece of the pools off the road.</summary>
    public void ResetAll()
    {
        foreach (var piece in pooled) piece.SetActive(false);
    }
}
